using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Wobblegrove.Server.Endpoints;

/// <summary>Maps handlers that answer an <see cref="IResult"/>, written to the response.</summary>
internal static class Routes
{
    public static RouteHandlerBuilder Post(IEndpointRouteBuilder app, string pattern, Func<HttpContext, Task<IResult>> handler) => app.MapPost(pattern, handler);

    public static RouteHandlerBuilder Get(IEndpointRouteBuilder app, string pattern, Func<HttpContext, Task<IResult>> handler) => app.MapGet(pattern, handler);

    /// <summary>A GET whose pattern holds "{id}", handed to the handler as text.</summary>
    public static RouteHandlerBuilder GetById(IEndpointRouteBuilder app, string pattern, Func<HttpContext, string, Task<IResult>> handler) =>
        app.MapGet(pattern, (Func<HttpContext, Task<IResult>>)(c => handler(c, c.GetRouteValue("id") as string ?? "")));
}
