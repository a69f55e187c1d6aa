/*
 * Passes the arguments to BenchCommandLine and returns its result as the exit code.
 */
using Quillfen.Bench;

return new BenchCommandLine().Run(args);
