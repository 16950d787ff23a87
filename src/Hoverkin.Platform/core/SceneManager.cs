namespace Hoverkin.Platform;

/// <summary>Scenes by name: loads take effect at the end of the frame.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);

    public string Current { get; internal set; } = "";
    /// <summary>The scene a script asked for in this frame; the last request wins.</summary>
    public string? Requested { get; private set; }
    public bool QuitRequested { get; private set; }
    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of the frame.</summary>
    public void Load(string name) => Requested = name;
    public void Quit() => QuitRequested = true;
    public void CancelQuit() => QuitRequested = false;

    internal Action<Scene>? TakeRequest(out string? name)
    {
        name = Requested;
        Requested = null;
        return name is not null && builders.TryGetValue(name, out var b) ? b : null;
    }

    internal Action<Scene>? Builder(string name) => builders.GetValueOrDefault(name);
}
