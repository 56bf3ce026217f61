/*
 * Reads and writes a small JSON file that carries the window's size and mode from one run to the
 * next. Load turns the file into an instance only if its values parse and lie in range, and Save
 * writes the same three properties back through a temporary file. Failures to read or write end as
 * a logged warning, so callers see a null or an unsaved file instead of an exception.
 */
using System.Text.Json;
using Aquorra.Core;

namespace Aquorra.Desktop;

/// <summary>The window's size and mode of the last run, kept in window.json in the data folder.</summary>
sealed class WindowSettings
{
    public const string FileName = "window.json";

    public int Width { get; init; }
    public int Height { get; init; }
    public bool Fullscreen { get; init; }

    /// <summary>The saved settings, or null when there are none or the file is damaged (which is logged).</summary>
    public static WindowSettings? Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            // Width and height are required: a missing one throws KeyNotFoundException, and 1280.5
            // throws FormatException, both caught below. A missing fullscreen just reads as false.
            var s = new WindowSettings
            {
                Width = root.GetProperty("width").GetInt32(),
                Height = root.GetProperty("height").GetInt32(),
                Fullscreen = root.TryGetProperty("fullscreen", out var f) && f.GetBoolean(),
            };
            // The bounds are inclusive, and nothing is clamped: 90x160 loads, while 89x160
            // discards the whole file, fullscreen flag included.
            if (s.Width < 90 || s.Height < 160 || s.Width > 16384 || s.Height > 16384)
            {
                Log.WarningFormat("Ignoring {0}: window size {1}x{2} is out of range.", path, s.Width, s.Height);
                return null;
            }
            return s;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.WarningFormat("Ignoring {0}: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>Writes the file atomically: a half-written file never replaces a good one.</summary>
    public void Save(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        // Sits in the same folder as the target, so the final move is a rename within one volume.
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // Disposing the writer pushes its buffered JSON into the stream, so this block
                // must close before the flush to disk.
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    json.WriteNumber("width", Width);
                    json.WriteNumber("height", Height);
                    json.WriteBoolean("fullscreen", Fullscreen);
                    json.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            // Runs after the stream is closed, since FileShare.None would block the move on
            // Windows.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat("Could not save {0}: {1}", path, e.Message);
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Overwritten by the next save.
            }
        }
    }
}
