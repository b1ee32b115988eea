using Rollway.Engine.Settings;

// Saves the settings file at args[0] over and over until it is killed. Every save writes one
// counter into every key, so a reader can tell a torn or mixed file from a complete one.
// The counter continues from the file, which also shows that the last save is read back.
const int KeysPerKind = 32;

var store = SettingsStore.Open(args[0]);
var payload = new string('x', 200);
var announced = false;
for (var counter = store.GetInt("int-0") + 1; ; counter++)
{
    for (var index = 0; index < KeysPerKind; index++)
    {
        store.SetInt($"int-{index}", counter);
        store.SetFloat($"float-{index}", counter);
        store.SetString($"text-{index}", $"{counter}:{payload}");
    }

    store.Save();
    if (!announced)
    {
        Console.WriteLine("saving");
        announced = true;
    }
}
