namespace Vantorel.Scoreloft;

/// <summary>The sign-in's answer: "user_id" and "name" of the signed-in user, or the error or the cancel.</summary>
public sealed class SocialLoginResult : SocialResult
{
}
