using System.Runtime.CompilerServices;

namespace Hoverkin.Tests;

/// <summary>Points every cache of made pictures, in this process and in the games it starts, at a temporary folder.</summary>
static class CacheFolder
{
    [ModuleInitializer]
    internal static void Redirect() =>
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Directory.CreateTempSubdirectory("hoverkin-test-cache-").FullName);
}
