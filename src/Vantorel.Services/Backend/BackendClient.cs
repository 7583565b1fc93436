using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Wobblegrove.Server.Contracts;

namespace Vantorel.Services;

/// <summary>
/// The HTTP side of the game backend: JSON requests to the server, the session ticket in its header, answers or
/// errors as values. Every request runs off the frame loop; what it answers is posted to <see cref="Callbacks"/>.
/// A server that cannot be reached, answers late or answers nonsense becomes an error like any other.
/// </summary>
public sealed class BackendClient : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    public const int MaxPictureBytes = 1 << 20;

    /// <summary>The largest JSON answer read; a full leaderboard page is a few tens of kilobytes.</summary>
    public const int MaxAnswerBytes = 1 << 20;

    // A null where the answer's contract has none (a broken or hostile server) is an unreadable answer, not a crash later.
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = null, PropertyNameCaseInsensitive = true, RespectNullableAnnotations = true };

    private readonly Task<Uri?> address;
    private readonly HttpClient http;

    /// <param name="address">The server's base address, or a task that gives it once a server started in this process listens; null means none.</param>
    /// <param name="timeout">How long one request may take before it fails.</param>
    public BackendClient(Task<Uri?> address, TimeSpan? timeout = null)
    {
        this.address = address;
        http = new HttpClient { Timeout = timeout ?? DefaultTimeout, MaxResponseContentBufferSize = MaxAnswerBytes };
    }

    public MainThreadQueue Callbacks { get; } = new();

    /// <summary>The ticket of the last login, sent with every later request.</summary>
    public string? SessionTicket { get; set; }

    /// <summary>The server's base address once known; null while a local server is starting or when there is none.</summary>
    public Uri? Address => address.IsCompletedSuccessfully ? address.Result : null;

    /// <summary>Posts <paramref name="request"/> to an operation and hands the answer to <paramref name="onMainThread"/> on the frame loop.</summary>
    public void Post<T>(string route, object request, Action<BackendResponse<T>> onMainThread, string? bearer = null) where T : class =>
        Dispatch(SendAsync<T>(HttpMethod.Post, route, request, bearer), onMainThread);

    /// <summary>A POST whose answer is awaited rather than posted to the frame loop: for the last request at a quit, when no frame follows.</summary>
    public Task<BackendResponse<T>> PostNowAsync<T>(string route, object request) where T : class => SendAsync<T>(HttpMethod.Post, route, request, null);

    /// <summary>A GET of a social path, with the access token as its bearer when given.</summary>
    public void Get<T>(string path, string? bearer, Action<BackendResponse<T>> onMainThread) where T : class =>
        Dispatch(SendAsync<T>(HttpMethod.Get, path, null, bearer), onMainThread);

    /// <summary>
    /// Downloads the bytes at an address (absolute, or relative to the server), at most <see cref="MaxPictureBytes"/>.
    /// The access token goes only to the game server itself, never to another host an answer names.
    /// </summary>
    public void Download(string url, Action<BackendResponse<byte[]>> onMainThread, string? bearer = null) => Dispatch(DownloadAsync(url, bearer), onMainThread);

    public void Dispose() => http.Dispose();

    private void Dispatch<T>(Task<BackendResponse<T>> task, Action<BackendResponse<T>> onMainThread) where T : class =>
        task.ContinueWith(t =>
        {
            BackendResponse<T> response = t.IsCompletedSuccessfully ? t.Result : BackendResponse<T>.Failure(FromException(t.Exception?.InnerException ?? new TaskCanceledException()));
            Callbacks.Post(() => onMainThread(response));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private async Task<BackendResponse<T>> SendAsync<T>(HttpMethod method, string route, object? body, string? bearer) where T : class
    {
        try
        {
            Uri? server = await address.ConfigureAwait(false);
            if (server is null)
                return Fail<T>(0, "ServiceUnavailable", "No game server is configured");
            using var request = new HttpRequestMessage(method, new Uri(server, route.TrimStart('/')));
            if (body is not null)
                request.Content = JsonContent.Create(body, body.GetType(), options: Json);
            if (SessionTicket is { } ticket)
                request.Headers.Add(ClientRoutes.TicketHeader, ticket);
            if (bearer is not null)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            using HttpResponseMessage response = await http.SendAsync(request).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return BackendResponse<T>.Failure(ReadError(response.StatusCode, text));
            T? result = JsonSerializer.Deserialize<T>(text, Json);
            return result is null ? Fail<T>((int)response.StatusCode, "InvalidResponse", "The game server sent an empty answer") : BackendResponse<T>.Success(result);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or TimeoutException or JsonException or InvalidOperationException or UriFormatException)
        {
            return BackendResponse<T>.Failure(FromException(e));
        }
    }

    private async Task<BackendResponse<byte[]>> DownloadAsync(string url, string? bearer)
    {
        try
        {
            Uri? server = await address.ConfigureAwait(false);
            Uri? target = Uri.TryCreate(url, UriKind.Absolute, out Uri? absolute) ? absolute
                : server is not null ? new Uri(server, url.TrimStart('/'))
                : null;
            if (target is null || (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps))
                return Fail<byte[]>(0, "InvalidUrl", "Only web addresses can be downloaded");
            using var request = new HttpRequestMessage(HttpMethod.Get, target);
            if (bearer is not null && server is not null && Uri.Compare(target, server, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            using HttpResponseMessage response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return Fail<byte[]>((int)response.StatusCode, "DownloadFailed", "The download failed with status " + (int)response.StatusCode);
            if (response.Content.Headers.ContentLength > MaxPictureBytes)
                return Fail<byte[]>((int)response.StatusCode, "DownloadTooLarge", "The download is too large");
            await using Stream stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            using var buffer = new MemoryStream();
            byte[] chunk = new byte[16384];
            int read;
            while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > MaxPictureBytes)
                    return Fail<byte[]>((int)response.StatusCode, "DownloadTooLarge", "The download is too large");
                buffer.Write(chunk, 0, read);
            }
            return BackendResponse<byte[]>.Success(buffer.ToArray());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or TimeoutException or IOException or InvalidOperationException or UriFormatException)
        {
            return BackendResponse<byte[]>.Failure(FromException(e));
        }
    }

    private static ErrorResult ReadError(HttpStatusCode status, string text)
    {
        try
        {
            if (JsonSerializer.Deserialize<ErrorResult>(text, Json) is { ErrorMessage: not null } error)
                return error;
        }
        catch (JsonException)
        {
            // Not one of the server's error answers (a proxy's page, say): described by its status below.
        }
        return new ErrorResult { Code = (int)status, Error = status.ToString(), ErrorMessage = "The game server answered " + (int)status + " " + status };
    }

    private static ErrorResult FromException(Exception e) => e switch
    {
        TaskCanceledException or TimeoutException => new ErrorResult { Code = 0, Error = "RequestTimeout", ErrorMessage = "The game server did not answer in time" },
        HttpRequestException or IOException => new ErrorResult { Code = 0, Error = "ServiceUnavailable", ErrorMessage = "Could not reach the game server: " + e.Message },
        JsonException => new ErrorResult { Code = 0, Error = "InvalidResponse", ErrorMessage = "The game server sent an answer that could not be read" },
        _ => new ErrorResult { Code = 0, Error = "ClientError", ErrorMessage = e.GetType().Name + ": " + e.Message },
    };

    private static BackendResponse<T> Fail<T>(int code, string error, string message) where T : class =>
        BackendResponse<T>.Failure(new ErrorResult { Code = code, Error = error, ErrorMessage = message });
}
