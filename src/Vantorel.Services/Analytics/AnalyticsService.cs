using System.Buffers;
using System.Collections;
using System.Text.Json;
using Wobblegrove.Engine;

namespace Vantorel.Services;

/// <summary>
/// Records named analytics events and appends each as one JSON line (time, name, parameters) to analytics.jsonl
/// in the data folder. Lines are buffered and written by <see cref="Flush"/>, which the services call at most once
/// a second and at shutdown. A world without a data folder keeps the events in memory only.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly IWallClock wall;
    private readonly CoroutineScheduler coroutines;
    private readonly GameLog log;
    private readonly string? path;
    private readonly List<AnalyticsEvent> events = [];
    private readonly ArrayBufferWriter<byte> buffer = new();
    private int written;
    private bool writeFailed;

    public AnalyticsService(IWallClock wall, CoroutineScheduler coroutines, string? dataPath, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(wall);
        ArgumentNullException.ThrowIfNull(coroutines);
        ArgumentNullException.ThrowIfNull(log);
        this.wall = wall;
        this.coroutines = coroutines;
        this.log = log;
        path = dataPath is null ? null : Path.Combine(dataPath, FileName);
    }

    /// <summary>The events recorded in this session, oldest first, whether or not they reached the file yet.</summary>
    public IReadOnlyList<AnalyticsEvent> SessionEvents => events;

    /// <summary>
    /// Checks that the events file can be written, making its folder when it is missing. The answer comes on the
    /// main thread in a later frame, as the answer of an outside service would.
    /// </summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> whenChecked)
    {
        ArgumentNullException.ThrowIfNull(whenChecked);
        coroutines.Start(AnswerNextFrame(whenChecked));
    }

    public void LogEvent(string name) => Record(new AnalyticsEvent(name, wall.UtcNow));

    public void LogEvent(string name, string parameterName, double value)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        Record(new AnalyticsEvent(name, wall.UtcNow, parameterName, value));
    }

    /// <summary>
    /// Appends the events not yet written. A failure is logged once until a write succeeds again;
    /// the events stay pending and are tried again at the next flush.
    /// </summary>
    public void Flush()
    {
        if (path is null || written == events.Count)
            return;
        buffer.ResetWrittenCount();
        if (writeFailed)
        {
            // The failed write may have left half a line: start on a fresh one so every line stays whole JSON.
            buffer.Write("\n"u8);
        }
        using (var writer = new Utf8JsonWriter(buffer))
        {
            for (int i = written; i < events.Count; i++)
            {
                WriteLine(writer, events[i]);
                writer.Flush();
                buffer.Write("\n"u8);
                writer.Reset();
            }
        }
        try
        {
            GrowingFile.StartAnotherWhenLarger(path);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(buffer.WrittenSpan);
            written = events.Count;
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed)
                log.Write(LogLevel.Warning, "Analytics events not written to " + path + " (" + e.Message + "); they are tried again later.");
            writeFailed = true;
        }
    }

    private void Record(AnalyticsEvent e)
    {
        if (string.IsNullOrEmpty(e.Name))
        {
            log.Write(LogLevel.Warning, "Analytics event without a name ignored.");
            return;
        }
        events.Add(e);
    }

    private IEnumerator AnswerNextFrame(Action<DependencyStatus> whenChecked)
    {
        yield return null;
        whenChecked(Check());
    }

    private DependencyStatus Check()
    {
        if (path is null)
            return DependencyStatus.Available;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, "Analytics file " + path + " cannot be written (" + e.Message + ").");
            return DependencyStatus.UnavailableStorage;
        }
    }

    private static void WriteLine(Utf8JsonWriter writer, AnalyticsEvent e)
    {
        writer.WriteStartObject();
        writer.WriteString("time", e.TimeUtc.ToUniversalTime());
        writer.WriteString("name", e.Name);
        writer.WriteStartObject("parameters");
        if (e.ParameterName is not null)
        {
            writer.WritePropertyName(e.ParameterName);
            double value = e.ParameterValue ?? 0;
            // JSON has no NaN or infinity; such a value is written as null rather than breaking the line.
            if (double.IsFinite(value))
                writer.WriteNumberValue(value);
            else
                writer.WriteNullValue();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
