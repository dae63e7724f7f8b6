using SoundGen;

// Writes the interface sounds into content/sounds and the story's music and scene sounds into content/audio of the repository given as the only argument (default: the
// current folder). The output is the same on every run, so the committed files only change with this code.
var root = args.Length > 0 ? args[0] : ".";
var folder = Path.Combine(root, "content", "sounds");
if (!File.Exists(Path.Combine(root, "content", "content.root")))
{
    Console.Error.WriteLine($"usage: dotnet run --project tools/SoundGen -- <repository root>   ('{root}' has no content/content.root)");
    return 2;
}
WriteAll(folder, Sounds.All());
WriteAll(Path.Combine(root, "content", "audio"), StorySounds.All());
return 0;

static void WriteAll(string folder, IEnumerable<(string Name, Synth Sound)> sounds)
{
    Directory.CreateDirectory(folder);
    foreach (var (name, sound) in sounds)
    {
        var path = Path.Combine(folder, name + ".wav");
        Wav.Write(path, sound.Samples, Synth.SampleRate);
        Console.WriteLine($"{path}: {sound.Samples.Length / (double)Synth.SampleRate:F2} s");
    }
}
