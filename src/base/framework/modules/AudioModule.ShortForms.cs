/*
 * Turns shorter argument lists into calls to the five-argument Play or the three-argument
 * PlayAtPoint, which do the preparing and the range and validity checks. A form may pass through
 * others first: a Transform becomes its SceneObject, then missing arguments are filled in. No
 * state is kept here, so a null result comes from the full Play.
 */
using Kalvor.Engine.Audio;

namespace Q700_KalvorBase;

// What a short form leaves out is the UI category, position 0, no cancelling, no loop, and the listener or the origin.
public sealed partial class AudioModule
{
    public SoundSource? Play(int audioIndex = 0) => Play(AudioType.UI, audioIndex);

    /// <summary>
    /// The cast picks the SceneObject overload; a bare null would fit the Transform one as well.
    /// </summary>
    public SoundSource? Play(AudioType audioType, int audioIndex = 0, bool cancelRunning = false, bool loop = false) =>
        Play(audioType, audioIndex, cancelRunning, loop, (SceneObject?)null);

    /// <summary>
    /// A lone bool cancels rather than loops: Play(AudioType.SFX, true) restarts position 0.
    /// </summary>
    public SoundSource? Play(AudioType audioType, bool cancelRunning, bool loop = false) => Play(audioType, 0, cancelRunning, loop);

    /// <summary>
    /// The target counts only while the slot has no live source; later calls reuse that source
    /// wherever it sits.
    /// </summary>
    public SoundSource? Play(AudioType audioType, SceneObject target, bool loop = false) => Play(audioType, 0, false, loop, target);

    /// <summary>
    /// The transform is dereferenced here, so unlike a null SceneObject it cannot fall back to the
    /// listener.
    /// </summary>
    public SoundSource? Play(AudioType audioType, Transform target, bool loop = false) => Play(audioType, target.Object, loop);

    public SoundSource? Play(AudioType audioType, int audioIndex, SceneObject target, bool loop = false) =>
        Play(audioType, audioIndex, false, loop, target);

    public SoundSource? Play(AudioType audioType, int audioIndex, Transform target, bool loop = false) =>
        Play(audioType, audioIndex, target.Object, loop);

    /// <summary>
    /// The false is written to the slot's source, so it ends a loop set by an earlier call.
    /// </summary>
    public SoundSource? Play(AudioType audioType, int audioIndex, bool cancelRunning, SceneObject target) =>
        Play(audioType, audioIndex, cancelRunning, false, target);

    public SoundSource? Play(AudioType audioType, int audioIndex, bool cancelRunning, Transform target) =>
        Play(audioType, audioIndex, cancelRunning, target.Object);

    public SoundSource? Play(AudioType audioType, int audioIndex, bool cancelRunning, bool loop, Transform target) =>
        Play(audioType, audioIndex, cancelRunning, loop, target.Object);

    public SoundSource? Play(AudioType audioType, bool cancelRunning, SceneObject target) => Play(audioType, 0, cancelRunning, target);

    public SoundSource? Play(AudioType audioType, bool cancelRunning, Transform target) => Play(audioType, 0, cancelRunning, target);

    public SoundSource? Play(AudioType audioType, bool cancelRunning, bool loop, SceneObject target) =>
        Play(audioType, 0, cancelRunning, loop, target);

    public SoundSource? Play(AudioType audioType, bool cancelRunning, bool loop, Transform target) =>
        Play(audioType, 0, cancelRunning, loop, target);

    /// <summary>
    /// The sound takes no slot, so Stop and StopAll do not reach it.
    /// </summary>
    public void PlayAtPoint(int audioIndex = 0, Vector3 point = default) => PlayAtPoint(AudioType.UI, audioIndex, point);

    public void PlayAtPoint(AudioType audioType, int audioIndex = 0) => PlayAtPoint(audioType, audioIndex, Vector3.Zero);

    public void PlayAtPoint(AudioType audioType, Vector3 point) => PlayAtPoint(audioType, 0, point);
}
