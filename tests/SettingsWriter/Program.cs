using Zorbel.Engine;
using Zorbel.Engine.Storage;

// Writes settings without end, acknowledging each write on stdout once SetInt has returned; the crash test kills it.
using var log = new Log(toStandardError: false);
using var store = SettingsStore.Open(args[0], log);
int start = store.GetInt("counter");
for (int i = start + 1; ; i++)
{
    store.SetInt("w" + i, i);
    store.SetInt("counter", i);
    Console.Out.WriteLine($"ack {i}");
    Console.Out.Flush();
}
