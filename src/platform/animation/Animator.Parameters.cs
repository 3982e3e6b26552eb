/*
 * Keeps this animator's own parameter values in one float array whose slots line up with the
 * controller's parameter list. The public setters and getters turn a name or id into an index,
 * which first brings the array up to date through Ready, then pass it to Write or Read, where
 * Check refuses unknown or mismatched parameters. Transition conditions skip that path and read a
 * slot directly by index.
 */
namespace Sprocket.Platform;

public sealed partial class Animator
{
    // Every kind of parameter is kept as a number: ints exactly (to 2^24), bools and triggers as 0 or 1.
    float[] values = [];

    /// <summary>
    /// Only allocates, leaving zeros; Ready calls ResetState right after to fill in the defaults.
    /// It runs again when the controller's version changes, so the length keeps matching the
    /// parameter list.
    /// </summary>
    void CreateParameters(AnimatorController c) => values = new float[c.parameters.Count];

    /// <summary>
    /// Runs when Ready binds a controller, and on the first Step after a disable that does not keep
    /// state, so values set between that disable and the Step give way to the defaults.
    /// </summary>
    void ResetParameters()
    {
        var parameters = controller!.parameters;
        for (int i = 0; i < values.Length; i++)
        {
            var p = parameters[i];
            // Brings each default into its stored form: an Int default of 2.7 becomes 2 and −2.7
            // becomes −2, while a Bool or Trigger default of 0.5 becomes 1.
            values[i] = p.type switch
            {
                AnimatorControllerParameterType.Float => p.defaultValue,
                AnimatorControllerParameterType.Int => MathF.Truncate(p.defaultValue),
                _ => p.defaultValue != 0f ? 1f : 0f,
            };
        }
    }

    /// <summary>
    /// Makes no Ready, range or kind check, so the values must already be set up and the index must
    /// come from the bound controller.
    /// </summary>
    internal float ReadNumber(int index) => values[index];

    internal void ClearTrigger(int index) => values[index] = 0f;

    public void SetFloat(string name, float value) => Write(Index(name), name, 0, AnimatorControllerParameterType.Float, value);
    public void SetFloat(int id, float value) => Write(Index(id), null, id, AnimatorControllerParameterType.Float, value);
    public float GetFloat(string name) => Read(Index(name), name, 0, AnimatorControllerParameterType.Float);
    public float GetFloat(int id) => Read(Index(id), null, id, AnimatorControllerParameterType.Float);

    public void SetInteger(string name, int value) => Write(Index(name), name, 0, AnimatorControllerParameterType.Int, value);
    public void SetInteger(int id, int value) => Write(Index(id), null, id, AnimatorControllerParameterType.Int, value);
    public int GetInteger(string name) => (int)Read(Index(name), name, 0, AnimatorControllerParameterType.Int);
    public int GetInteger(int id) => (int)Read(Index(id), null, id, AnimatorControllerParameterType.Int);

    public void SetBool(string name, bool value) => Write(Index(name), name, 0, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int id, bool value) => Write(Index(id), null, id, AnimatorControllerParameterType.Bool, value ? 1f : 0f);

    /// <summary>A bool's value, or whether a trigger is set and not yet used.</summary>
    public bool GetBool(string name) => Read(Index(name), name, 0, AnimatorControllerParameterType.Bool) != 0f;
    public bool GetBool(int id) => Read(Index(id), null, id, AnimatorControllerParameterType.Bool) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or until <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Write(Index(name), name, 0, AnimatorControllerParameterType.Trigger, 1f);
    public void SetTrigger(int id) => Write(Index(id), null, id, AnimatorControllerParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Write(Index(name), name, 0, AnimatorControllerParameterType.Trigger, 0f);
    public void ResetTrigger(int id) => Write(Index(id), null, id, AnimatorControllerParameterType.Trigger, 0f);

    /// <summary>
    /// −2 means there is no controller, which Check refuses silently; −1 means the controller lacks
    /// the parameter, which is logged. Ready has to run before values is touched, since it may
    /// replace the array.
    /// </summary>
    int Index(string name) => Ready() ? controller!.IndexOfParameter(name) : -2;
    int Index(int id) => Ready() ? controller!.IndexOfParameter(id) : -2;

    void Write(int index, string? paramName, int id, AnimatorControllerParameterType kind, float value)
    {
        if (Check(index, paramName, id, kind)) values[index] = value;
    }

    /// <summary>
    /// A refused read gives 0, so GetBool answers false.
    /// </summary>
    float Read(int index, string? paramName, int id, AnimatorControllerParameterType kind)
        => Check(index, paramName, id, kind) ? values[index] : 0f;

    /// <summary>
    /// Holds ids apart from the names in warned, because an unknown id has no name to be logged
    /// under.
    /// </summary>
    HashSet<int>? warnedIds;

    /// <summary>Whether the parameter exists and is of the kind asked for (a bool read may also read a trigger); logs the first problem per name or id.</summary>
    bool Check(int index, string? paramName, int id, AnimatorControllerParameterType kind)
    {
        if (index == -2) return false;
        if (index < 0)
        {
            if (paramName != null)
            {
                if (FirstWarning(paramName)) Debug.LogWarning($"Animator on '{name}': parameter '{paramName}' does not exist.");
            }
            else if ((warnedIds ??= new HashSet<int>()).Add(id)) Debug.LogWarning($"Animator on '{name}': no parameter with id {id}.");
            return false;
        }
        var p = controller!.parameters[index];
        // The exception goes one way: SetTrigger on a Bool is refused, and Int and Float never
        // stand in for each other.
        if (p.type == kind || (kind == AnimatorControllerParameterType.Bool && p.type == AnimatorControllerParameterType.Trigger)) return true;
        // Keyed by the parameter's own name, so mismatches reached by id and by name share one
        // warning.
        if (FirstWarning(p.name)) Debug.LogWarning($"Animator on '{name}': parameter '{p.name}' is a {p.type}, not a {kind}.");
        return false;
    }
}
