using System.Security.Cryptography;
using Microsoft.Extensions.Caching.Memory;

namespace Wobblegrove.Server.Social;

/// <summary>
/// Users' pictures in the sizes the server offers, each made once and then served from memory (bounded in bytes,
/// the least used dropped first) with a tag that lets a client keep its copy.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    /// <summary>The square sizes offered, in pixels; the game asks for 140.</summary>
    public static readonly IReadOnlyList<int> Sizes = [50, 100, 140, 200, 400];

    private const long MaxBytes = 64L * 1024 * 1024;

    private readonly MemoryCache cache = new(new MemoryCacheOptions { SizeLimit = MaxBytes });

    /// <summary>The PNG of a user's picture at a size of <see cref="Sizes"/>, and its entity tag.</summary>
    public (byte[] Png, string ETag) Get(string userId, int size)
    {
        if (!Sizes.Contains(size))
            throw new ArgumentOutOfRangeException(nameof(size), size, "not an offered size");
        return cache.GetOrCreate((userId, size), entry =>
        {
            byte[] png = ProfilePicture.Png(userId, size, size);
            entry.Size = png.Length;
            return (png, "\"" + Convert.ToHexString(SHA256.HashData(png), 0, 12) + "\"");
        });
    }

    public void Dispose() => cache.Dispose();
}
