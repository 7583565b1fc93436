namespace Vantorel.Services;

/// <summary>The answer of the analytics service's dependency check.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>The events file cannot be written; events are kept for this session only.</summary>
    UnavailableStorage,
}
