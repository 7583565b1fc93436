namespace Vantorel.Game.Tests.Reliability;

/// <summary>
/// A test that mounts its own small file system: run by scripts/fault-injection.sh where mounting is permitted (as root),
/// skipped, saying so, everywhere else.
/// </summary>
public sealed class FaultInjectionTheoryAttribute : TheoryAttribute
{
    public const string Variable = "WOBBLEGROVE_FAULT_INJECTION";

    public FaultInjectionTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            Skip = "Mounts a tmpfs: scripts/fault-injection.sh runs it (setting " + Variable + "=1) where mounting is permitted.";
    }
}
