/*
 * Passes sound calls from a transform to its object.
 */
namespace KalvorCore.EnkorDeveloper;

public static partial class TransformExtensions
{
    public static void PlayAudio(this Transform transformToPlay) => transformToPlay.Object.PlayAudio();

    /// <summary>
    /// Has no state parameter, so it can only pause; to resume, call PauseAudio with false on the
    /// object.
    /// </summary>
    public static void PauseAudio(this Transform transformToPause) => transformToPause.Object.PauseAudio();

    public static void StopAudio(this Transform transformToStop) => transformToStop.Object.StopAudio();

    public static bool AudioPlaying(this Transform transformToCheck) => transformToCheck.Object.AudioPlaying();
}
