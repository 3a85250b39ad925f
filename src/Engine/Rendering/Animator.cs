using Engine.Logging;
using Engine.UI;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Plays named states on its own object: each state a clip of key frames (<see cref="AnimationClip"/>) of scale,
/// position, rotation and alpha. The alpha is that of a canvas group on the object, or else of its graphic.
/// <para>
/// The pose the object has when the animator is set up (its first frame, or the first <see cref="Play"/> if that
/// comes sooner) is kept as the default pose. On its first frame the animator enters <see cref="DefaultState"/>
/// unless a state was played already. <see cref="Play"/> sets the state's first pose at once; from the next frame
/// on the state's time grows with the frame, on the object's clock (<see cref="SceneObject.TimeMode"/>), in the update
/// step. A disabled animator, or one on an inactive object, holds its pose and time and goes on from there once it
/// runs again.
/// </para>
/// Stepping allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    // Frame times are floats and their sums drift: a clip within this much of its end counts as ended.
    private const float Tolerance = 1e-5f;

    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> stateOrder = new(4);
    private AnimatorState? current;
    private AnimatorState? exiting;
    private float stateTime;
    private bool complete;
    private int playedFrame = -1;
    private int transitions;
    private bool poseCaptured;
    private AnimatorPose defaultPose;
    private CanvasGroup? alphaGroup;
    private Graphic? alphaGraphic;

    /// <summary>The state entered on the first frame; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state playing now, none before any is entered.</summary>
    public AnimatorState? CurrentState => current;

    public string? CurrentStateName => current?.Name;

    /// <summary>Seconds played in the current state (within the loop, for a looping clip).</summary>
    public float CurrentStateTime => stateTime;

    /// <summary>True once a one-shot clip of the current state has played to its end.</summary>
    public bool IsCurrentStateComplete => complete;

    public IReadOnlyList<AnimatorState> States => stateOrder;

    /// <summary>True when the current state is the one named.</summary>
    public bool IsInState(string stateName) => current is not null && current.Name == stateName;

    public bool HasState(string stateName) => states.ContainsKey(stateName);

    /// <summary>Adds a state; its name must be new to this animator.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (states.ContainsKey(name))
        {
            throw new ArgumentException($"The animator on \"{Name}\" already has a state \"{name}\".", nameof(name));
        }
        var state = new AnimatorState(name, clip);
        states.Add(name, state);
        stateOrder.Add(state);
        return state;
    }

    /// <summary>
    /// Leaves the current state (raising its exit) and enters the named one from its start (raising its enter),
    /// the first pose set at once. Playing the state it is in starts it again. An unknown name is logged as a
    /// warning and changes nothing.
    /// </summary>
    public void Play(string stateName)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (stateName is null || !states.TryGetValue(stateName, out var state))
        {
            Logger.Warning($"Animator on \"{Name}\" has no state \"{stateName}\"; it stays in \"{current?.Name}\".");
            return;
        }
        CapturePose();
        int transition = ++transitions;
        if (current is { } leaving && leaving != exiting)
        {
            // A state is left once: an exit listener that plays another state must not raise this exit again.
            exiting = leaving;
            leaving.OnExit.Invoke(this);
            exiting = null;
            if (transition != transitions || IsDestroyed)
            {
                return; // the exit played another state
            }
        }
        Enter(state);
        state.OnEnter.Invoke(this);
    }

    /// <summary>
    /// Puts the object back in its default pose at once and the animator back at the start of its default state,
    /// without raising any exit or enter: a reset, not a change of state. The default state's clip applies from the
    /// next frame.
    /// </summary>
    public void ResetToDefaultPose()
    {
        CapturePose();
        ApplyPose(defaultPose);
        transitions++;
        current = FindDefaultState();
        stateTime = 0f;
        complete = false;
        playedFrame = Time.FrameCount;
    }

    protected override void Start()
    {
        CapturePose();
        if (current is null && FindDefaultState() is { } state)
        {
            Play(state.Name);
        }
    }

    protected override void Update()
    {
        if (current is { } playing && (playing.Clip.Loop || !complete))
        {
            Wake.NextFrame();
        }
        if (current is not { } state || playedFrame == Time.FrameCount)
        {
            return;
        }
        var clip = state.Clip;
        float length = clip.Length;
        stateTime += SceneObject.DeltaTime;
        if (clip.Loop)
        {
            if (stateTime >= length)
            {
                stateTime = length > 0f ? stateTime % length : 0f;
            }
            ApplyClip(clip, stateTime);
            return;
        }
        if (complete)
        {
            return;
        }
        if (stateTime < length - Tolerance)
        {
            ApplyClip(clip, stateTime);
            return;
        }
        stateTime = length;
        complete = true;
        ApplyClip(clip, length);
        if (state.NextState is { } next)
        {
            Play(next);
        }
    }

    private AnimatorState? FindDefaultState()
    {
        if (DefaultState is { } name)
        {
            if (states.TryGetValue(name, out var named))
            {
                return named;
            }
            Logger.Warning($"Animator on \"{Name}\" has no default state \"{name}\"; it starts in its first state.");
            DefaultState = null;
        }
        return stateOrder.Count > 0 ? stateOrder[0] : null;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        complete = false;
        playedFrame = Time.FrameCount;
        ApplyClip(state.Clip, 0f);
    }

    /// <summary>Once: finds what carries the alpha and keeps the pose as it stands.</summary>
    private void CapturePose()
    {
        if (poseCaptured)
        {
            return;
        }
        poseCaptured = true;
        alphaGroup = GetComponent<CanvasGroup>();
        alphaGraphic = alphaGroup is null ? GetComponent<Graphic>() : null;
        var transform = Transform;
        defaultPose = new AnimatorPose(ReadPosition(), transform.LocalScale, transform.LocalRotation, ReadAlpha());
    }

    private void ApplyClip(AnimationClip clip, float time)
    {
        var transform = Transform;
        if (!clip.ScaleTrack.IsEmpty)
        {
            transform.LocalScale = clip.ScaleTrack.Evaluate(time);
        }
        if (!clip.PositionTrack.IsEmpty)
        {
            var position = clip.PositionTrack.Evaluate(time);
            WritePosition(new Vector2(position.X, position.Y));
        }
        if (!clip.RotationTrack.IsEmpty)
        {
            transform.LocalRotation = clip.RotationTrack.Evaluate(time).X;
        }
        if (!clip.AlphaTrack.IsEmpty)
        {
            WriteAlpha(clip.AlphaTrack.Evaluate(time).X);
        }
    }

    private void ApplyPose(in AnimatorPose pose)
    {
        var transform = Transform;
        WritePosition(pose.Position);
        transform.LocalScale = pose.Scale;
        transform.LocalRotation = pose.Rotation;
        WriteAlpha(pose.Alpha);
    }

    private Vector2 ReadPosition()
    {
        if (Transform is RectTransform rect)
        {
            return rect.AnchoredPosition;
        }
        var local = Transform.LocalPosition;
        return new Vector2(local.X, local.Y);
    }

    private void WritePosition(Vector2 position)
    {
        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = position;
            return;
        }
        var transform = Transform;
        transform.LocalPosition = new Vector3(position, transform.LocalPosition.Z);
    }

    private float ReadAlpha() => alphaGroup?.Alpha ?? alphaGraphic?.Color.A ?? 1f;

    private void WriteAlpha(float alpha)
    {
        alpha = float.IsFinite(alpha) ? Math.Clamp(alpha, 0f, 1f) : 1f;
        if (alphaGroup is { } group)
        {
            group.Alpha = alpha;
        }
        else if (alphaGraphic is { } graphic)
        {
            graphic.Color = graphic.Color with { A = alpha };
        }
    }
}
