using System.Globalization;
using System.Text.Json;
using Vantorel.Puzzle.Catalogue;
using Vantorel.Services;
using Vantorel.UI;
using Vantorel.UI.Popups;
using Wobblegrove.Engine;
using Wobblegrove.Server.Contracts;

namespace Vantorel.Platform;

/// <summary>
/// Keeps the player's progress (<see cref="CloudDocument"/>) on the logged-on account as a versioned saved game.
/// After the login it compares this computer's with the account's: the same, it remembers the version; the account's
/// newer while nothing changed here since the last sync, it takes the account's; changed here only, it uploads; both
/// changed, or a first connection on a computer whose progress differs, it shows both and lets the player keep one.
/// Changes are uploaded once play has been quiet for a few seconds, and at quit; offline it waits and tries again.
/// A save the server refuses as behind the account's is never pushed over it: the comparison starts again.
/// </summary>
public sealed class CloudSave(World world, LocalServices services, Func<MainScreen?> screen)
{
    // Followed by the account's id: what was last in step with one account says nothing about another's.
    public const string VersionKeyPrefix = "cloud_save_version_";
    public const string HashKeyPrefix = "cloud_save_hash_";
    public const float QuietSeconds = 10f;
    public const float RetrySeconds = 30f;
    public const string ConflictTitle = "Two saved games";
    public const string KeepHere = "Keep this computer's";
    public const string KeepAccount = "Keep the account's";
    private const string Conflict = "SaveConflict";

    private long seenRevision = -1;
    private float quiet;
    private bool changed;
    private bool failed;
    private bool busy;
    private bool started;
    private AlertPopup? asking;

    /// <summary>The level catalogue the summary counts stages and stars from; handed in with the login.</summary>
    public SokobanLevels? Levels { get; set; }

    /// <summary>True while both saved games are shown and the player has not chosen.</summary>
    public bool IsAsking => asking is { IsAlive: true };

    private PreferenceStore Prefs => world.Prefs;

    private string VersionKey => VersionKeyPrefix + services.Backend.PlayerId;

    private string HashKey => HashKeyPrefix + services.Backend.PlayerId;

    private long BaseVersion => long.TryParse(Prefs.GetString(VersionKey, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out long v) ? v : 0;

    /// <summary>Compares with the account's now; called after each successful login.</summary>
    public void Start()
    {
        started = true;
        Sync();
    }

    public void Update(float deltaSeconds)
    {
        if (!started)
            return;
        long revision = Prefs.Revision;
        if (revision != seenRevision)
        {
            seenRevision = revision;
            quiet = 0f;
            changed = true;
        }
        else
        {
            quiet += deltaSeconds;
        }
        if (asking is not null)
        {
            // Closed without a choice: nothing was written; the next change asks again.
            if (!asking.IsAlive)
                asking = null;
            return;
        }
        if (changed && quiet >= QuietSeconds)
        {
            changed = false;
            if (Build().Hash != Prefs.GetString(HashKey, ""))
                Sync();
        }
        else if (failed && quiet >= RetrySeconds)
        {
            failed = false;
            quiet = 0f;
            Sync();
        }
    }

    /// <summary>At quit: what changed since the last sync goes up, waited for a few seconds at most.</summary>
    public void Stop()
    {
        if (!started || busy || IsAsking || !services.Backend.IsLoggedOn)
            return;
        (JsonElement document, string hash) = Build();
        if (hash == Prefs.GetString(HashKey, ""))
            return;
        Task<BackendResponse<PutSaveResult>> put = services.Backend.PutSaveNowAsync(BaseVersion, document);
        if (put.Wait(TimeSpan.FromSeconds(3)) && put.Result.Result is { } stored)
            Remember(stored.Version, hash);
        else
            Log.Warning("Cloud save: the progress of this session did not reach the account before the quit; it goes up at the next start.");
    }

    private (JsonElement Document, string Hash) Build() => CloudDocument.Build(Prefs, Levels, services.Clock.UtcNow);

    private void Sync()
    {
        if (busy || IsAsking || !services.Backend.IsLoggedOn)
            return;
        busy = true;
        services.Backend.GetSave(account =>
        {
            busy = false;
            Decide(account);
        }, _ =>
        {
            busy = false;
            failed = true;
        });
    }

    private void Decide(GetSaveResult account)
    {
        (JsonElement document, string hash) = Build();
        long baseVersion = BaseVersion;
        if (account.Version == 0)
        {
            Upload(0, document, hash);
            return;
        }
        (Dictionary<string, object> Values, string Hash, CloudSummary Summary)? theirs = account.Document is { } saved ? CloudDocument.Read(saved) : null;
        if (account.Version == baseVersion)
        {
            if (hash != Prefs.GetString(HashKey, ""))
                Upload(baseVersion, document, hash);
            return;
        }
        if (theirs?.Hash == hash)
        {
            Remember(account.Version, hash);
            return;
        }
        if (baseVersion != 0 && hash == Prefs.GetString(HashKey, "") && theirs is { } newer)
        {
            Adopt(account.Version, newer.Values);
            return;
        }
        Ask(account.Version, theirs?.Summary, theirs?.Values, document, hash);
    }

    private void Upload(long baseVersion, JsonElement document, string hash) =>
        services.Backend.PutSave(baseVersion, document, stored => Remember(stored.Version, hash), error =>
        {
            // Behind the account's: compare again rather than push over it.
            if (error.Error == Conflict)
                Sync();
            else
                failed = true;
        });

    private void Remember(long version, string hash)
    {
        Prefs.SetString(VersionKey, version.ToString(CultureInfo.InvariantCulture));
        Prefs.SetString(HashKey, hash);
        Prefs.Save();
    }

    private void Adopt(long version, IReadOnlyDictionary<string, object> values)
    {
        Prefs.Replace(CloudDocument.Follows, values);
        Remember(version, Build().Hash);
        Log.Info("Cloud save: took the account's saved game, version " + version.ToString(CultureInfo.InvariantCulture) + ".");
        // The scene's systems read what they show from the store when they are built.
        if (world.Scenes.ActiveSceneName.Length > 0)
            world.Scenes.LoadScene(world.Scenes.ActiveSceneIndex);
    }

    private void Ask(long version, CloudSummary? theirs, Dictionary<string, object>? values, JsonElement document, string hash)
    {
        if (screen() is not { } main)
        {
            failed = true;
            return;
        }
        CloudSummary mine = CloudDocument.SummaryOf(Prefs, Levels, services.Clock.UtcNow);
        string message = "This computer: " + mine.Describe() + ".\nThe account: " + (theirs?.Describe() ?? "a saved game this version cannot read") +
            ".\nKeep one; the other is replaced.";
        main.OpenPopup<AlertPopup>(PopupPaths.AlertPopup, alert =>
        {
            asking = alert;
            alert.Construct(message, ConflictTitle, KeepHere, () =>
            {
                asking = null;
                Upload(version, document, hash);
            }, values is null ? null : KeepAccount, values is null ? null : () =>
            {
                asking = null;
                Adopt(version, values);
            });
        });
    }
}
