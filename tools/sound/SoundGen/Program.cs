/*
 * Renders three sets of clips and hands each clip to Save, which writes a WAV file, prints a
 * report line and adds the file size to the shared total. The output folders are created before
 * the first Save. With no argument, FindRepo locates the root that holds content/Sound.
 */
using System.Globalization;
using Aquorra.Tools.SoundGen;

// Writes every clip of the game into OUT_DIR/BGM and OUT_DIR/SFX (default: content/Sound of this repository).
var outDir = args.Length > 0 ? args[0] : Path.Combine(FindRepo(), "content", "Sound");
var bgmDir = Path.Combine(outDir, "BGM");
var sfxDir = Path.Combine(outDir, "SFX");
Directory.CreateDirectory(bgmDir);
Directory.CreateDirectory(sfxDir);

long total = 0;
void Save(string dir, string name, float[] samples, int rate)
{
    var path = Path.Combine(dir, name + ".wav");
    Wav.Write(path, samples, rate);
    var size = new FileInfo(path).Length;
    total += size;
    // Seconds are array length over rate, so 22050 samples at rate 44100 print 0.50.
    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-34} {1,6:0.00} s {2,9:#,0} bytes  peak {3:0.00}",
        Path.GetRelativePath(outDir, path), samples.Length / (double)rate, size, Dsp.Peak(samples)));
}

foreach (var (name, samples) in Effects.All()) Save(sfxDir, name, samples, Effects.Rate);
// Ambient clips are written at Effects.Rate, so they must be rendered at that rate or pitch and
// length shift.
foreach (var (name, samples) in Ambient.All()) Save(sfxDir, name, samples, Effects.Rate);
foreach (var (name, samples) in Music.All()) Save(bgmDir, name, samples, Music.Rate);
Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "total {0:#,0} bytes", total));

static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Aquorra.slnx"))) return dir.FullName;
    // Reached only when no folder above the executable holds the solution file.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Aquorra.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run from inside the repository or pass the output folder.");
}
