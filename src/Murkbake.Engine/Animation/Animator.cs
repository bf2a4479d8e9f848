/*
 * Runs a state machine over the clips of a controller. Awake loads the parameters' starting values
 * and poses the object in the first state; each Update then advances the state's clock, fires the
 * events passed, samples the clip and only then tests the transitions. Callers steer it by setting
 * parameters, which the transition conditions read, or by jumping with Play. Both routes go
 * through Enter, which restarts the clock.
 */
namespace Murkbake.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>, moving between them as its named bool, int and
/// trigger parameters say. Disabled, it holds its pose; enabled again, it goes on from there.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Every parameter type is kept as a float: bools and triggers as 0 or 1, integers converted.
    /// </summary>
    private readonly Dictionary<string, float> values = new();
    private AnimatorState? current;
    private float stateTime;

    public AnimatorController? controller;
    public float speed = 1f;

    public string? currentStateName => current?.name;
    public float currentStateTime => stateTime;

    protected override void Awake() => Reset();

    /// <summary>
    /// Poses the first state without firing events, unlike Enter. With no controller it leaves no
    /// current state, and Update does nothing until Play enters one.
    /// </summary>
    private void Reset()
    {
        values.Clear();
        if (controller == null) return;
        foreach (var (name, (_, value)) in controller.parameters) values[name] = value;
        current = controller.defaultState != null ? controller.FindState(controller.defaultState) : controller.states.FirstOrDefault();
        stateTime = 0;
        current?.clip?.Sample(gameObject, 0);
    }

    public void SetBool(string parameter, bool value) => Set(parameter, value ? 1 : 0);
    public void SetInteger(string parameter, int value) => Set(parameter, value);
    public void SetFloat(string parameter, float value) => Set(parameter, value);
    public void SetTrigger(string parameter) => Set(parameter, 1);
    public void ResetTrigger(string parameter) => Set(parameter, 0);

    public bool GetBool(string parameter) => Get(parameter) != 0;
    public int GetInteger(string parameter) => (int)Get(parameter);
    public float GetFloat(string parameter) => Get(parameter);

    public bool HasParameter(string parameter) => controller?.parameters.ContainsKey(parameter) ?? false;

    private void Set(string parameter, float value)
    {
        // An unknown name only draws a warning; the value is still stored and can be read back.
        if (controller != null && !controller.parameters.ContainsKey(parameter))
            Log.Warning($"Animator {gameObject.path} has no parameter \"{parameter}\"");
        values[parameter] = value;
    }

    private float Get(string parameter) => values.TryGetValue(parameter, out var v) ? v : 0;

    /// <summary>Jumps to a state by name.</summary>
    public void Play(string stateName)
    {
        var state = controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator {gameObject.path} has no state \"{stateName}\"");
            return;
        }
        Enter(state);
    }

    protected override void Update()
    {
        if (controller == null || current == null) return;
        // The two speeds multiply, so an animator at 2 and a state at 0.5 play at normal pace.
        var dt = Time.deltaTime * speed * current.speed;
        var clip = current.clip;
        var before = stateTime;
        stateTime += dt;
        if (clip != null)
        {
            var length = clip.length;
            if (clip.loop && length > 0)
            {
                clip.FireEvents(gameObject, before % length, Math.Min(length, before % length + dt));
                // The state's clock is not wrapped, so the remainder picks the pose: 2.3 s into a
                // 1 s clip shows 0.3 s.
                clip.Sample(gameObject, stateTime % length);
            }
            else
            {
                clip.FireEvents(gameObject, before, Math.Min(stateTime, length));
                clip.Sample(gameObject, Math.Min(stateTime, length));
            }
        }
        TryTransition();
    }

    private void TryTransition()
    {
        // List order is priority: the first transition that passes is taken and ends the search,
        // so at most one is taken a frame.
        foreach (var t in controller!.transitions)
        {
            if (t.from != null && t.from != "any" && t.from != current!.name) continue;
            // Without this, an "any" transition would restart its own target each frame its
            // conditions held.
            if (t.from == "any" && t.to == current!.name) continue;
            if (t.exitTime.HasValue)
            {
                var length = current!.clip?.length ?? 0;
                // Exit time counts clip lengths, and since the clock runs on through loops it may
                // exceed 1: 1.5 on a 0.8 s clip waits until 1.2 s. Without a clip the threshold is
                // 0.
                if (stateTime < t.exitTime.Value * length) continue;
            }
            if (!ConditionsHold(t)) continue;
            // Uses up only the triggers this transition tested; others stay set for later. This
            // comes before Enter, so a trigger set by the new state's opening events is not wiped.
            foreach (var c in t.conditions)
                if (controller.parameters.TryGetValue(c.parameter, out var p) && p.type == AnimatorParameterType.Trigger)
                    values[c.parameter] = 0;
            var target = controller.FindState(t.to);
            if (target != null) Enter(target);
            return;
        }
    }

    /// <summary>
    /// All conditions must hold, so an empty list passes and exit time alone can decide. Equality
    /// allows a 1e-4 tolerance because values are floats.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.conditions)
        {
            var v = Get(c.parameter);
            var holds = c.mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Equals => Math.Abs(v - c.threshold) < 1e-4f,
                AnimatorConditionMode.NotEqual => Math.Abs(v - c.threshold) >= 1e-4f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>
    /// Events go last, so a handler that asks for the current state sees the new one; the -1 lets
    /// those at time 0 fire.
    /// </summary>
    private void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0;
        state.clip?.Sample(gameObject, 0);
        state.clip?.FireEvents(gameObject, -1, 0);
    }
}
