namespace Q710_ConeCollection;

/// <summary>
/// Speaks the worker's lines with his jaw moving to the clip. A new line cuts off the one being spoken, whose completion then never
/// runs. The speaking flag on his animator stays up after a line, until the next begins.
/// </summary>
public sealed class VoiceController : MonoSingleton<VoiceController>
{
    [NotCopied] private Action? _onComplete;

    public SceneObject? Worker { get; set; }

    public LipSync? WorkerLipSync { get; set; }

    public Animator? WorkerAnimator { get; set; }

    public SoundSource? SpeechSource { get; set; }

    /// <summary>Runs <paramref name="callback"/> when the line ends; with nothing to speak with, at once.</summary>
    public void PlayClip(SoundClip? clip, Action? callback)
    {
        _onComplete = callback;
        if (!WorkerLipSync.IsLive())
        {
            AudioFinished();
            return;
        }

        WorkerLipSync.Source = SpeechSource.OrNone() ?? WorkerLipSync.Source;
        WorkerLipSync.Stop();
        WorkerAnimator?.SetBool(AppStrings.AUDIO_SPEECH, false);
        WorkerLipSync.Finished.ClearListeners();
        WorkerLipSync.Finished.Listen(AudioFinished);
        WorkerLipSync.Play(clip);
        WorkerAnimator?.SetBool(AppStrings.AUDIO_SPEECH, true);
    }

    public void AudioFinished()
    {
        WorkerLipSync.OrNone()?.Stop();
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }
}
