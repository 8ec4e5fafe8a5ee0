using System.Diagnostics;
using Xunit.Abstractions;

namespace Zumbly.WindowTests;

/// <summary>
/// Runs a command in a process of its own and waits for it: what OpenAL or MonoGame allow only once
/// per process (the audio driver, a second window) runs there. Its output goes to the test log.
/// </summary>
internal static class ChildProcess
{
    /// <summary>Runs the tests of this assembly whose full name contains <paramref name="filter"/>.</summary>
    public static string RunTests(ITestOutputHelper output, string workingDirectory, string filter, IReadOnlyDictionary<string, string> environment, TimeSpan timeout) =>
        Run(output, workingDirectory, ["test", typeof(ChildProcess).Assembly.Location, "--filter", "FullyQualifiedName~" + filter], environment, timeout);

    /// <summary>Runs <c>dotnet</c> with <paramref name="arguments"/>, asserts it exits with 0 and returns its standard output.</summary>
    public static string Run(ITestOutputHelper output, string workingDirectory, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment, TimeSpan timeout) =>
        Run(output, workingDirectory, arguments, environment, timeout, out _);

    /// <summary>As <see cref="Run(ITestOutputHelper, string, IEnumerable{string}, IReadOnlyDictionary{string, string}, TimeSpan)"/>, with the standard error as well.</summary>
    public static string Run(ITestOutputHelper output, string workingDirectory, IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment, TimeSpan timeout, out string standardError)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in arguments)
        {
            start.ArgumentList.Add(arg);
        }
        foreach ((string name, string value) in environment)
        {
            start.Environment[name] = value;
        }
        using Process child = Process.Start(start)!;
        Task<string> stdout = child.StandardOutput.ReadToEndAsync();
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(timeout))
        {
            child.Kill(entireProcessTree: true);
        }
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        Assert.Equal(0, child.ExitCode);
        standardError = stderr.Result;
        return stdout.Result;
    }
}
