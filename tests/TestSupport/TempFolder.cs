namespace TestSupport;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "game-tests-")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The full path of parts below the folder; each part may hold '/'-separated folders.</summary>
    public string Combine(params string[] parts)
    {
        var all = new List<string> { Path };
        foreach (var part in parts)
            all.AddRange(part.Split('/'));
        return System.IO.Path.Combine(all.ToArray());
    }

    public string File(string name) => Combine(name);

    /// <summary>Writes a file at a '/'-separated path below the folder, creating its folders; returns its full path.</summary>
    public string Write(string relativePath, string text)
    {
        var full = Combine(relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
        return full;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
