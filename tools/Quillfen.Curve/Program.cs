/*
 * Hands the arguments and console writers to CurveCommandLine and exits with its result.
 */
using Quillfen.Curve;

return CurveCommandLine.Run(args, Console.Out, Console.Error);
