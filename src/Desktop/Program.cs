namespace Zorbel.Desktop; internal static class Program { private static int Main() { System.Console.WriteLine("Zorbel: the window is not built yet."); return 0; } }
