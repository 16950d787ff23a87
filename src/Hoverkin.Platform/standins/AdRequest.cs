namespace Hoverkin.Platform;

/// <summary>The settings of one ad load: test devices, keywords, the children flag and extra parameters.</summary>
public sealed class AdRequest
{
    /// <summary>The marker that stands for the emulator among test devices.</summary>
    public const string TestDeviceSimulator = "SIMULATOR";

    AdRequest(IReadOnlyList<string> testDevices, IReadOnlyList<string> keywords, bool? childDirected, IReadOnlyList<KeyValuePair<string, string>> extras) =>
        (TestDevices, Keywords, ChildDirected, Extras) = (testDevices, keywords, childDirected, extras);

    public IReadOnlyList<string> TestDevices { get; }
    public IReadOnlyList<string> Keywords { get; }
    /// <summary>Whether the request is tagged as directed at children; null when it was never set.</summary>
    public bool? ChildDirected { get; }
    public IReadOnlyList<KeyValuePair<string, string>> Extras { get; }

    /// <summary>The request as the journal writes it, settings in the order they were given.</summary>
    public override string ToString() =>
        $"testDevices={string.Join(',', TestDevices)}; keywords={string.Join(',', Keywords)}; " +
        $"childDirected={(ChildDirected is { } c ? (c ? "true" : "false") : "unset")}; " +
        $"extras={string.Join(',', Extras.Select(e => e.Key + "=" + e.Value))}";

    public sealed class Builder
    {
        readonly List<string> testDevices = [], keywords = [];
        readonly List<KeyValuePair<string, string>> extras = [];
        bool? childDirected;

        public Builder AddTestDevice(string id) { testDevices.Add(id); return this; }
        public Builder AddKeyword(string keyword) { keywords.Add(keyword); return this; }
        public Builder TagForChildDirectedTreatment(bool value) { childDirected = value; return this; }
        public Builder AddExtra(string key, string value) { extras.Add(new(key, value)); return this; }
        public AdRequest Build() => new([.. testDevices], [.. keywords], childDirected, [.. extras]);
    }
}
