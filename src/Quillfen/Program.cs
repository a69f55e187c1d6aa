/*
 * Proves the level when ProvePath is set, otherwise launches the game; the result becomes the exit
 * code.
 */
using Quillfen.Platform;
using Quillfen.Platform.Cli;

return new GameCommandLine().Run(args, Console.Error, options => options.ProvePath is { } level
    ? ProveCommand.Run(level, Console.Out, Console.Error)
    : new GameLauncher(options, Console.Out).Run());
