using Hoverkin.Platform;

// Usage: Hoverkin.SaveLoop FOLDER. Every round writes round n into many keys, so a torn file would show.
var store = new PreferenceStore(new Log(echo: true), args[0]);
var announced = false;
var padding = new string('x', 2000);
for (var round = store.GetInt("round") + 1; ; round++)
{
    store.SetInt("round", round);
    for (var k = 0; k < 400; k++) store.SetInt("key" + k, round);
    store.SetString("text", round + padding);
    store.Save();
    if (!announced) { Console.WriteLine("saving"); announced = true; }
}
