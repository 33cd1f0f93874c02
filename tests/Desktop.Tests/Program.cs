namespace Desktop.Tests;

/// <summary>The test assembly doubles as the program the window tests start, so a test screen runs in a real window of its own.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is 2 or 3 && args[0] == UiShowcase.COMMAND)
        {
            var frames = args.Length == 3 && int.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 10;
            return UiShowcase.Run(args[1], frames);
        }
        Console.Error.WriteLine("usage: Desktop.Tests " + UiShowcase.COMMAND + " SCREENSHOT [FRAMES]");
        return 2;
    }
}
