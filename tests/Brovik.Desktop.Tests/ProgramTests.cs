/*
 * Runs Program.Main inside the test process and checks its exit code and what it prints. The
 * console writers and the data folder variable belong to the whole process, so they are saved
 * before a test changes them and restored afterwards.
 */
using Brovik.Engine;

namespace Brovik.Desktop.Tests;

public class ProgramTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("brovik-program-").FullName;
    readonly string? oldDataDir = Environment.GetEnvironmentVariable(DataFolder.DataVariable);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real writer and not
    /// the replacement.
    /// </summary>
    readonly TextWriter oldError = Console.Error;
    readonly StringWriter error = new();

    public ProgramTests() => Console.SetError(error);

    public void Dispose()
    {
        Console.SetError(oldError);
        Environment.SetEnvironmentVariable(DataFolder.DataVariable, oldDataDir);
        Directory.Delete(dir, recursive: true);
    }

    // {tmp}/file is a plain file
    [Theory]
    [InlineData("{tmp}/file", "it is a file, not a folder")]
    [InlineData("{tmp}/file/data", "'{tmp}/file' is a file, not a folder")]
    [InlineData("/proc/brovik", "the system will not make folders in '/proc'")]
    public void ABadDataFolderStopsTheRunTheSameWayFromTheOptionOrTheVariable(string path, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(Path.Combine(dir, "file"), "");
        path = path.Replace("{tmp}", dir);
        reason = reason.Replace("{tmp}", dir);
        // The same bad path is given by option and by variable, each with and without --headless;
        // all four runs must end with code 2 and differ only in the source named.
        var runs = new (string source, string[] args)[]
        {
            ("--data-dir", ["--headless", "--frames", "1", "--data-dir", path]),
            ("--data-dir", ["--frames", "1", "--data-dir", path]),
            ("BROVIK_DATA_DIR", ["--headless", "--frames", "1"]),
            ("BROVIK_DATA_DIR", ["--frames", "1"]),
        };
        foreach (var (source, args) in runs)
        {
            error.GetStringBuilder().Clear();
            // For the option runs the variable goes back to its earlier value, so the bad path can
            // only come from the arguments.
            Environment.SetEnvironmentVariable(DataFolder.DataVariable, source == "BROVIK_DATA_DIR" ? path : oldDataDir);
            Assert.Equal(2, Program.Main(args));
            Assert.StartsWith($"brovik: the data folder '{path}' (from {source}) cannot be used: {reason}", error.ToString());
        }
    }

    [Fact]
    public void HelpListsTheRegisteredScenes()
    {
        var old = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try { Assert.Equal(0, Program.Main(["--help"])); }
        finally { Console.SetOut(old); }
        Assert.Contains("--data-dir", output.ToString());
        Assert.Matches(@"\nscenes: [^\n]*\bsandbox\b", output.ToString());
    }
}
