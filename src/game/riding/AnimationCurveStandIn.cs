namespace Sprocket.Game.Riding;

// Stands in for the engine's curve until the animation layer lands; deleting this file switches
// the riding code over to it. Keys with flat tangents: smooth steps between keys, flat beyond the ends.

public struct Keyframe(float time, float value)
{
    public float time = time;
    public float value = value;
}

public sealed class AnimationCurve(params Keyframe[] keys)
{
    readonly Keyframe[] keys = keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float t = (time - a.time) / (b.time - a.time);
            return a.value + (b.value - a.value) * t * t * (3f - 2f * t);
        }
        return keys[^1].value;
    }
}
