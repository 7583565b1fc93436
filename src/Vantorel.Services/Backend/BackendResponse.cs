using Wobblegrove.Server.Contracts;

namespace Vantorel.Services;

/// <summary>What one request answered: its result, or the error (never both).</summary>
public sealed class BackendResponse<T> where T : class
{
    private BackendResponse(T? result, ErrorResult? error)
    {
        Result = result;
        Error = error;
    }

    public T? Result { get; }

    public ErrorResult? Error { get; }

    public static BackendResponse<T> Success(T result) => new(result, null);

    public static BackendResponse<T> Failure(ErrorResult error) => new(null, error);
}
