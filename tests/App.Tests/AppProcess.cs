/*
 * Runs the built game as a child process for tests, and finds the checkout and throwaway folders
 * they need. Run takes the assembly path from AppDll, starts it under dotnet, or under a wrapper
 * program that in turn starts dotnet, and hands back the exit code with both outputs. Which looks
 * a program up on PATH, so a caller can check for a wrapper before passing it to Run. Repository
 * and TempFolder work on their own and share no state with the process code.
 */
using System.Diagnostics;

namespace BubbleGarage.App.Tests;

/// <summary>Starts the built game executable and collects what it printed.</summary>
public static class AppProcess
{
    /// <summary>
    /// Returned only when the process ended within the timeout. A non-zero exit code is handed back
    /// rather than thrown, so the caller has to check it.
    /// </summary>
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The game's own build output (src/App/bin/...), else the copy next to the tests.</summary>
    public static string AppDll
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var own = Path.Combine(here, "BubbleGarage.dll");
            // tests/App.Tests/bin/<Configuration>/<tfm>/ → src/App/bin/<Configuration>/<tfm>/
            var tfmDir = new DirectoryInfo(here.TrimEnd(Path.DirectorySeparatorChar));
            var configDir = tfmDir.Parent;
            // Four steps up from the configuration folder: bin, App.Tests, tests, then the
            // repository. A path too shallow gives null and falls back to the copy beside the
            // tests.
            var repo = configDir?.Parent?.Parent?.Parent?.Parent;
            if (repo != null && configDir != null)
            {
                // Reusing the tests' own configuration and framework folder names makes a Debug
                // test run start the Debug game.
                var built = Path.Combine(repo.FullName, "src", "App", "bin", configDir.Name, tfmDir.Name, "BubbleGarage.dll");
                if (File.Exists(built)) return built;
            }
            return own;
        }
    }

    public static Result Run(IEnumerable<string> args, TimeSpan timeout, string? wrapper = null, IEnumerable<string>? wrapperArgs = null,
        IDictionary<string, string>? environment = null, IEnumerable<string>? unset = null)
    {
        var psi = new ProcessStartInfo
        {
            FileName = wrapper ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapper != null)
        {
            // Order matters: the wrapper's own arguments, then dotnet, the dll and last the game's
            // arguments, as in "wrapper -x dotnet BubbleGarage.dll --headless".
            foreach (var a in wrapperArgs ?? []) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(AppDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The child starts from a copy of this process's environment. Removal comes after setting,
        // so a name in both collections ends up unset.
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        foreach (var k in unset ?? []) psi.Environment.Remove(k);

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
        // Both reads start before the wait. A child that fills a pipe nobody reads would block and
        // look like a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            // Kill does not wait for the exit, so wait here before reading the output for the
            // message.
            p.WaitForExit();
            throw new TimeoutException($"the game did not finish within {timeout}: {stdout.Result}{stderr.Result}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Where a program is on PATH, or null.</summary>
    public static string? Which(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>The checkout the tests were built from.</summary>
public static class Repository
{
    public static string Root
    {
        get
        {
            // Climbs from the test output folder until a folder holds the solution file; past the
            // drive root dir is null and the getter throws.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "BubbleGarage.slnx"))) return dir.FullName;
            throw new InvalidOperationException("no BubbleGarage.slnx above " + AppContext.BaseDirectory);
        }
    }
}

/// <summary>A temporary folder that goes away with the test.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bg-app-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Only builds the path; nothing is created on disk.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A file still held open, or a folder already gone, must not fail the test that used it.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
