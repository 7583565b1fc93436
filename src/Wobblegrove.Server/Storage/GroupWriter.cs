using System.Data.Common;
using System.Threading.Channels;

namespace Wobblegrove.Server.Storage;

/// <summary>
/// The one writer of a database that allows one at a time: writes queue up, and each turn runs every write waiting
/// (up to a group's worth) in one transaction, each inside a savepoint of its own, then commits once. A write that
/// fails is rolled back to its savepoint alone; a commit that fails fails the group. Each write's answer comes only
/// after its group is committed, so one commit carries many posts instead of one each.
/// </summary>
internal sealed class GroupWriter : IAsyncDisposable
{
    public const int MaxGroup = 256;
    private const string Savepoint = "write";

    private readonly Channel<Job> queue = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<CancellationToken, Task<DbConnection>> open;
    private readonly SemaphoreSlim exclusive;
    private readonly Task loop;

    /// <param name="open">Opens a connection for a group.</param>
    /// <param name="exclusive">Held while a group runs, so other work that needs the file alone can wait for it.</param>
    public GroupWriter(Func<CancellationToken, Task<DbConnection>> open, SemaphoreSlim exclusive)
    {
        this.open = open;
        this.exclusive = exclusive;
        loop = Task.Run(RunAsync);
    }

    public Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction?, Task<T>> work, CancellationToken cancellationToken)
    {
        var job = new Job<T>(work, cancellationToken);
        ObjectDisposedException.ThrowIf(!queue.Writer.TryWrite(job), this);
        return job.Answer;
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop.ConfigureAwait(false);
    }

    private async Task RunAsync()
    {
        var group = new List<Job>(MaxGroup);
        while (await queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (group.Count < MaxGroup && queue.Reader.TryRead(out Job? job))
            {
                if (!job.CancelIfAsked())
                    group.Add(job);
            }
            if (group.Count == 0)
                continue;
            await exclusive.WaitAsync().ConfigureAwait(false);
            try
            {
                await RunGroupAsync(group).ConfigureAwait(false);
            }
#pragma warning disable CA1031 // Whatever stops the group is every waiting write's answer; the loop itself must go on.
            catch (Exception e)
#pragma warning restore CA1031
            {
                foreach (Job job in group)
                    job.Fail(e);
            }
            finally
            {
                exclusive.Release();
                group.Clear();
            }
        }
    }

    private async Task RunGroupAsync(List<Job> group)
    {
        await using DbConnection connection = await open(CancellationToken.None).ConfigureAwait(false);
        await using DbTransaction transaction = await connection.BeginTransactionAsync().ConfigureAwait(false);
        var done = new List<Job>(group.Count);
        foreach (Job job in group)
        {
            await transaction.SaveAsync(Savepoint).ConfigureAwait(false);
            try
            {
                await job.RunAsync(connection, transaction).ConfigureAwait(false);
                await transaction.ReleaseAsync(Savepoint).ConfigureAwait(false);
                done.Add(job);
            }
            catch (Exception e) when (e is DbException or OperationCanceledException or InvalidOperationException or ArgumentException or FormatException)
            {
                job.Fail(e);
                try
                {
                    await transaction.RollbackAsync(Savepoint).ConfigureAwait(false);
                    await transaction.ReleaseAsync(Savepoint).ConfigureAwait(false);
                }
                catch (DbException)
                {
                    // The connection cannot even undo (a damaged file, a lost disk): the rest of the group fails with
                    // the write's own error, which says what happened, rather than with the undo's.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
                }
            }
        }
        await transaction.CommitAsync().ConfigureAwait(false);
        foreach (Job job in done)
            job.Complete();
    }

    private abstract class Job
    {
        public abstract bool CancelIfAsked();

        public abstract Task RunAsync(DbConnection connection, DbTransaction transaction);

        public abstract void Complete();

        public abstract void Fail(Exception failure);
    }

    private sealed class Job<T>(Func<DbConnection, DbTransaction?, Task<T>> work, CancellationToken cancellationToken) : Job
    {
        private readonly TaskCompletionSource<T> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;

        public Task<T> Answer => answer.Task;

        public override bool CancelIfAsked() => cancellationToken.IsCancellationRequested && answer.TrySetCanceled(cancellationToken);

        public override async Task RunAsync(DbConnection connection, DbTransaction transaction) =>
            result = await work(connection, transaction).ConfigureAwait(false);

        public override void Complete() => answer.TrySetResult(result!);

        public override void Fail(Exception failure) => answer.TrySetException(failure);
    }
}
