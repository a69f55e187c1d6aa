/*
 * Passes the arguments to GameCommandLine, whose Run result becomes the exit code.
 */
using Quillfen.Platform;
using Quillfen.Platform.Cli;

return new GameCommandLine().Run(args, Console.Error, options => new GameLauncher(options, Console.Out).Run());
