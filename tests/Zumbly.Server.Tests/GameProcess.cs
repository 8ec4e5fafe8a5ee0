using System.Diagnostics;

namespace Zumbly.Server.Tests;

/// <summary>The game's program built beside the tests, run to its end as the server's verifiers run it.</summary>
public static class GameProcess
{
    public static readonly string GamePath = Path.Combine(AppContext.BaseDirectory, "zumbly.dll");

    /// <summary>Runs the game with <paramref name="args"/>, <paramref name="input"/> on its standard input; returns its exit code and both outputs.</summary>
    public static (int Code, string Output, string Errors) Run(string[] args, byte[] input)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(GamePath);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        p.StandardInput.BaseStream.Write(input);
        p.StandardInput.Close();
        p.WaitForExit();
        return (p.ExitCode, output.Result, errors.Result);
    }
}
