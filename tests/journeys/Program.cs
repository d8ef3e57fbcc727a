/*
 * Plays a sitting if the arguments ask for one, otherwise runs the journeys, and returns the
 * result as exit code.
 */
using Kalvor.Journeys;

return Sitting.IsAskedFor(args) ? Sitting.PlayHere(args) : JourneyRunner.Run(args);
