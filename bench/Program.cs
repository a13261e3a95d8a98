/*
 * Hands the command line to BenchProgram and returns its exit code.
 */
using Jorvexa.Bench;

return await BenchProgram.RunAsync(args);
