/*
 * Turns the command line into an exit code: each case that ends the run early writes its text and
 * returns, and only a launch that passes them all reaches DesktopApp.Run.
 */
using Engine.Device;
using Engine.Raylib;

namespace GinRummy.Desktop;

/// <summary>The desktop executable: reads the flags, answers --help and --version, and otherwise runs the game in a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var product = ProductInfo.FromAssembly(typeof(Program).Assembly);
        var parsed = LaunchOptions.Parse(args);
        // Options is null exactly when Error is set; "--fps 2000" lands here, since Parse accepts
        // 0 to 1000.
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"{LaunchOptions.ProgramName}: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.Write(LaunchOptions.Usage());
            return ExitCodes.BadArguments;
        }
        // Tested before the version, so help wins when both flags are given.
        if (options.ShowHelp)
        {
            Console.Out.WriteLine($"{product.Name} {product.Version}: two-handed Gin Rummy against the computer.");
            Console.Out.WriteLine();
            Console.Out.Write(LaunchOptions.Usage());
            return ExitCodes.Ok;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"{product.Name} {product.Version}");
            return ExitCodes.Ok;
        }
        // Checked only now, so that help and version still answer without a display.
        if (DisplayRequirement.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"{LaunchOptions.ProgramName}: {noDisplay}");
            return ExitCodes.StartFailed;
        }
        return DesktopApp.Run(options, product);
    }
}
