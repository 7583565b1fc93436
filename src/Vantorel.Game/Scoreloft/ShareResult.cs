namespace Vantorel.Scoreloft;

/// <summary>The answer of a shared link: "url", the address that was shared.</summary>
public sealed class ShareResult : SocialResult
{
}
