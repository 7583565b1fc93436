namespace Wobblegrove.Server.Storage;

public enum LinkOutcome
{
    Linked,

    /// <summary>Another player holds the social user and the link was not forced: nothing changed.</summary>
    LinkedToAnotherPlayer,
}
