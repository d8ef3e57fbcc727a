/*
 * Passes the arguments to Sitting when it claims them, otherwise to BenchRunner.
 */
using Kalvor.Bench;
using Kalvor.Journeys;

return Sitting.IsAskedFor(args) ? Sitting.PlayHere(args) : BenchRunner.Run(args);
