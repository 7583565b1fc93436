using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Wobblegrove.Server.Security;

/// <summary>Which proxies' forwarded headers count: only those the operator lists, not even loopback by default.</summary>
internal static class ProxyTrust
{
    /// <summary>
    /// The forwarded-headers settings for the listed proxies, or null for none: with no proxy listed the middleware
    /// would believe every sender, so it is not used at all.
    /// </summary>
    public static ForwardedHeadersOptions? Options(IReadOnlyList<string> trusted)
    {
        ArgumentNullException.ThrowIfNull(trusted);
        if (trusted.Count == 0)
            return null;
        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
            // A chain of listed proxies is walked back to the first address none of them is.
            ForwardLimit = null,
        };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (string entry in trusted)
        {
            string text = entry.Trim();
            if (IPAddress.TryParse(text, out IPAddress? address))
                options.KnownProxies.Add(address);
            else if (System.Net.IPNetwork.TryParse(text, out System.Net.IPNetwork network))
                options.KnownIPNetworks.Add(network);
            else
                throw new ArgumentException("--trusted-proxy '" + text + "' is not an address (10.0.0.5) or a network (10.0.0.0/8)");
        }
        return options;
    }
}
