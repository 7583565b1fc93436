/*
 * Covers the picture endpoint from the client's side: which sizes it serves and how a client may
 * cache them. The first test takes each offered size through a first request, a repeat, a
 * conditional request and a request for another user's picture. The second sends sizes outside the
 * offer and expects a 400 with a hint at an offered one.
 */
using System.Net;
using System.Net.Http.Headers;
using Wobblegrove.Engine;
using Wobblegrove.Server.Social;

namespace Wobblegrove.Server.Tests;

public sealed class PictureTests
{
    /// <summary>Each offered size is a square PNG of that size that clients may keep and ask for again by its tag.</summary>
    [Fact]
    public async Task OfferedSizesAreServedCachedAndRevalidated()
    {
        await using TestBackend backend = await TestBackend.StartAsync(DatabaseKind.Sqlite);
        (string anna, _) = await backend.SignUpAsync("Anna");
        (string ben, _) = await backend.SignUpAsync("Ben");
        // The sizes come from the server's own list, so a size added there is tested without a
        // change here.
        foreach (int size in PictureCache.Sizes)
        {
            string path = $"/social/{anna}/picture?type=square&height={size}&width={size}";
            using HttpResponseMessage first = await backend.Http.GetAsync(path);
            Assert.Equal(HttpStatusCode.OK, first.StatusCode);
            Picture picture = Picture.DecodePng(await first.Content.ReadAsByteArrayAsync());
            // The size is read from the decoded image, so a picture of another size under the
            // right address would fail.
            Assert.Equal((size, size), (picture.Width, picture.Height));
            // The pattern does not match null either, so a missing Cache-Control header fails as
            // well.
            Assert.True(first.Headers.CacheControl is { Public: true, MaxAge.TotalSeconds: > 0 });
            EntityTagHeaderValue tag = first.Headers.ETag!;

            using HttpResponseMessage again = await backend.Http.GetAsync(path);
            Assert.Equal(tag, again.Headers.ETag);
            using var revalidate = new HttpRequestMessage(HttpMethod.Get, path);
            revalidate.Headers.IfNoneMatch.Add(tag);
            using HttpResponseMessage kept = await backend.Http.SendAsync(revalidate);
            // The tag tells the server that the client already holds these bytes, so the answer is
            // a 304 with an empty body.
            Assert.Equal(HttpStatusCode.NotModified, kept.StatusCode);
            Assert.Empty(await kept.Content.ReadAsByteArrayAsync());

            using HttpResponseMessage other = await backend.Http.GetAsync($"/social/{ben}/picture?type=square&height={size}&width={size}");
            // The tag has to tell two users' pictures of the same size apart.
            Assert.NotEqual(tag, other.Headers.ETag);
        }
    }

    /// <summary>
    /// The rows cover a size not offered, one pixel beside 140, a shape that is not square, zero,
    /// negative numbers, text, and 99999999999, which does not fit in 32 bits.
    /// </summary>
    [Theory]
    [InlineData("width=512&height=512")]
    [InlineData("width=141&height=141")]
    [InlineData("width=140&height=100")]
    [InlineData("width=0&height=0")]
    [InlineData("width=-140&height=-140")]
    [InlineData("width=abc&height=140")]
    [InlineData("width=99999999999&height=140")]
    public async Task OtherSizesAreRefused(string query)
    {
        await using TestBackend backend = await TestBackend.StartAsync(DatabaseKind.Sqlite);
        (string anna, _) = await backend.SignUpAsync("Anna");
        (HttpStatusCode status, System.Text.Json.JsonElement problem) = await backend.GetAsync($"/social/{anna}/picture?type=square&{query}");
        Assert.Equal(HttpStatusCode.BadRequest, status);
        // The problem is filed under width even where the height is the odd one, as in 140 by 100.
        Assert.Contains("140", problem.GetProperty("errorDetails").GetProperty("width")[0].GetString(), StringComparison.Ordinal);
    }
}
