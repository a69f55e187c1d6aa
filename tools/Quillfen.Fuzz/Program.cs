/*
 * Hands the arguments and console to FuzzRun, whose result becomes the process exit code.
 */
using Quillfen.Fuzz;

return FuzzRun.Execute(args, Console.Out);
