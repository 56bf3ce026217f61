using System.Globalization;
using System.Text.Json;
using Aquorra.Core;
using Aquorra.Services;

namespace Aquorra.Rewards.Rules;

/// <summary>
/// The game services of the desktop: a local profile in the data folder that the player signs in to once (by
/// accepting), silently on later starts, holding the unlocked achievements and the leaderboard scores. Nothing
/// leaves the machine. Without a folder (tests, tools) the profile lives in memory.
/// </summary>
public sealed class LocalGameServices
{
    public const string FileName = "gameservices.json";

    /// <summary>How many scores a leaderboard keeps (best first).</summary>
    public const int KeptScores = 10;

    readonly string? path;
    bool signedIn;
    bool accepted;
    readonly Dictionary<string, long> unlocked = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<(long score, long when)>> boards = new(StringComparer.Ordinal);

    public LocalGameServices(string? folder)
    {
        path = string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>A sign-in ended: true when it succeeded.</summary>
    public event Action<bool>? signInEnded;

    public bool IsSignedIn => signedIn;

    /// <summary>The player accepted the profile once: later starts sign in silently.</summary>
    public bool HasAccepted => accepted;

    public string? ProfilePath => path;

    /// <summary>Signs in without asking: only a player who accepted before.</summary>
    public bool SignInSilently()
    {
        signedIn = accepted;
        signInEnded?.Invoke(signedIn);
        return signedIn;
    }

    /// <summary>The player's answer to the sign-in question.</summary>
    public void AnswerSignIn(bool accept)
    {
        if (accept)
        {
            accepted = true;
            signedIn = true;
            Save();
        }
        signInEnded?.Invoke(signedIn);
    }

    /// <summary>Signs out; the next start asks again.</summary>
    public void SignOut()
    {
        signedIn = false;
        accepted = false;
        Save();
    }

    /// <summary>Unlocks an achievement (again is no change), while signed in.</summary>
    public bool Unlock(string id, DateTime now)
    {
        if (!signedIn || string.IsNullOrEmpty(id) || unlocked.ContainsKey(id)) return false;
        unlocked[id] = GameClock.ToBinary(now);
        Save();
        return true;
    }

    public bool IsUnlocked(string id) => unlocked.ContainsKey(id);

    /// <summary>When the achievement was unlocked; not set when it is not.</summary>
    public DateTime UnlockedAt(string id) => unlocked.TryGetValue(id, out var t) ? GameClock.FromBinary(t) : GameClock.NotSet;

    /// <summary>Reports a score to a leaderboard, while signed in; the board keeps its best scores.</summary>
    public bool ReportScore(string board, long score, DateTime now)
    {
        if (!signedIn || string.IsNullOrEmpty(board) || score < 0) return false;
        if (!boards.TryGetValue(board, out var list)) boards[board] = list = [];
        if (list.Exists(e => e.score == score)) return false;
        list.Add((score, GameClock.ToBinary(now)));
        list.Sort((a, b) => b.score.CompareTo(a.score));
        if (list.Count > KeptScores) list.RemoveRange(KeptScores, list.Count - KeptScores);
        Save();
        return true;
    }

    /// <summary>A leaderboard's kept scores, best first, with when each was reached.</summary>
    public IReadOnlyList<(long score, DateTime when)> Scores(string board) =>
        boards.TryGetValue(board, out var list) ? list.ConvertAll(e => (e.score, GameClock.FromBinary(e.when))) : [];

    void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = doc.RootElement;
            accepted = root.TryGetProperty("accepted", out var a) && a.ValueKind == JsonValueKind.True;
            if (root.TryGetProperty("achievements", out var ach) && ach.ValueKind == JsonValueKind.Object)
                foreach (var p in ach.EnumerateObject())
                    if (p.Value.TryGetInt64(out var t)) unlocked[p.Name] = t;
            if (root.TryGetProperty("leaderboards", out var lb) && lb.ValueKind == JsonValueKind.Object)
                foreach (var p in lb.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.Array) continue;
                    var list = new List<(long, long)>();
                    foreach (var e in p.Value.EnumerateArray())
                        if (e.TryGetProperty("score", out var s) && s.TryGetInt64(out var score) && e.TryGetProperty("when", out var w) && w.TryGetInt64(out var when))
                            list.Add((score, when));
                    list.Sort((x, y) => y.Item1.CompareTo(x.Item1));
                    boards[p.Name] = list;
                }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A damaged profile is kept aside, never written over: the player can still look at it.
            Log.WarningFormat("The game-services profile {0} could not be read ({1}); it was kept as {0}.damaged", path, e.Message);
            try
            {
                File.Copy(path, path + ".damaged", overwrite: true);
            }
            catch (Exception copy) when (copy is IOException or UnauthorizedAccessException)
            {
                Log.WarningFormat("No copy of {0} could be kept: {1}", path, copy.Message);
            }
        }
    }

    void Save()
    {
        if (path == null) return;
        try
        {
            using var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteBoolean("accepted", accepted);
                w.WriteStartObject("achievements");
                foreach (var (id, t) in unlocked) w.WriteNumber(id, t);
                w.WriteEndObject();
                w.WriteStartObject("leaderboards");
                foreach (var (board, list) in boards)
                {
                    w.WriteStartArray(board);
                    foreach (var (score, when) in list)
                    {
                        w.WriteStartObject();
                        w.WriteNumber("score", score);
                        w.WriteNumber("when", when);
                        w.WriteEndObject();
                    }
                    w.WriteEndArray();
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            AtomicFile.Write(path, buffer.ToArray(), path + ".bak");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat("The game-services profile {0} could not be written: {1}", path, e.Message.ToString(CultureInfo.InvariantCulture));
        }
    }
}
