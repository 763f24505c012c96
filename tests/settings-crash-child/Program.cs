using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Settings;

// Saves an ever larger count, and half of it as a float, to the settings folder given as the only
// argument, as fast as it can, printing each count once its save has returned, until it is killed.
// The settings crash test kills it at random moments and checks what the file then holds.
var log = new Log();
log.AddSink(WriterSink.ForConsole());
var store = new SettingsStore(log, args[0]);
for (var count = store.GetInt("count") + 1; ; count++)
{
    store.SetInt("count", count);
    store.SetFloat("half", count / 2f);
    store.Save();
    Console.WriteLine(count);
}
