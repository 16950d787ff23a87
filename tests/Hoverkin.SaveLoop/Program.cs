using Hoverkin.Platform;

// Usage: Hoverkin.SaveLoop FOLDER [--unlocked]   saves round after round until killed; prints "saving" once the
//                                                first round is on disk, or "not saving" when another copy holds
//                                                the folder (--unlocked: writes without holding it);
//        Hoverkin.SaveLoop --check FOLDER        prints the round on disk; exit code 1 when the save is not whole.
// Every round writes its number into many keys, so a torn or mixed file would show.
const int Keys = 400;
if (args is ["--check", var checkedFolder])
{
    var log = new Log(echo: true);
    var saved = new PreferenceStore(log, checkedFolder);
    var round = saved.GetInt("round");
    var whole = log.Lines.Count == 0
        && Directory.GetFileSystemEntries(checkedFolder, SaveFolder.FileName + ".damaged-*").Length == 0
        && Enumerable.Range(0, Keys).All(k => saved.GetInt("key" + k) == round)
        && saved.GetString("text").StartsWith(round + "x", StringComparison.Ordinal);
    Console.WriteLine(whole ? $"round {round}" : $"torn save at round {round}");
    return whole ? 0 : 1;
}

var store = new PreferenceStore(new Log(echo: true), args[0], exclusive: !args.Contains("--unlocked"));
var padding = new string('x', 2000);
var announced = false;
for (var round = store.GetInt("round") + 1; ; round++)
{
    store.SetInt("round", round);
    for (var k = 0; k < Keys; k++) store.SetInt("key" + k, round);
    store.SetString("text", round + padding);
    store.Save();
    if (!announced) Console.WriteLine(store.SaveFolder!.NotSaving is null ? "saving" : "not saving");
    announced = true;
}
