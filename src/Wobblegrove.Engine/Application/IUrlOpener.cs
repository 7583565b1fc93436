namespace Wobblegrove.Engine;

/// <summary>Hands an address to the desktop. The task ends with null once the address is open, or with why it could not be.</summary>
public interface IUrlOpener
{
    Task<string?> Open(string address);
}
