using System.Runtime.CompilerServices;

namespace Hoverkin.Desktop.Tests;

/// <summary>Points the user's cache folder (the GL driver keeps compiled shaders there), in this process and in the games it starts, at a temporary folder.</summary>
static class CacheFolder
{
    /// <summary>The temporary cache folder of this test run.</summary>
    public static string Path { get; } = Directory.CreateTempSubdirectory("hoverkin-test-cache-").FullName;

    [ModuleInitializer]
    internal static void Redirect() => Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path);
}
