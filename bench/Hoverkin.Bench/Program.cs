/*
 * Passes the command line to Bench.Run and exits with its result.
 */
using Hoverkin.Bench;

return Bench.Run(args);
