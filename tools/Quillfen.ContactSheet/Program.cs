/*
 * Hands the arguments to SheetCommandLine, whose result becomes the process's exit code.
 */
using Quillfen.ContactSheet;

return SheetCommandLine.Run(args, Console.Out, Console.Error);
