using System.Runtime.InteropServices;

namespace Zumbly.WindowTests;

/// <summary>
/// Sets variables in the native environment, where SDL reads them (Environment.SetEnvironmentVariable
/// only changes .NET's copy on Linux). Must run before SDL is first initialised.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            _ = setenv(name, value, 1);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
