/*
 * Checks that a wrongly built animator controller is refused while it is being built, before an
 * Animator plays it. Controller makes a small valid one, and each row of Mistakes supplies an
 * action that breaks a rule on it, plus a piece of text the exception must contain. The remaining
 * tests cover rules that need their own setup: cycles and shared positions in blend trees,
 * one-shots without a default state, and clip key times.
 */
namespace Sprocket.Platform.Tests.Animation;

public class AnimatorControllerBuildTests
{
    /// <summary>
    /// Holds a Float, an Int, a Bool and a Trigger, so a row can pick a parameter whose type does
    /// not suit its condition, blend tree or speed.
    /// </summary>
    static AnimatorController Controller(out AnimatorControllerLayer layer, out AnimatorState ride)
    {
        var c = new AnimatorController("rider");
        c.AddParameter("lean", AnimatorControllerParameterType.Float);
        c.AddParameter("gear", AnimatorControllerParameterType.Int);
        c.AddParameter("standing", AnimatorControllerParameterType.Bool);
        c.AddParameter("manual", AnimatorControllerParameterType.Trigger);
        layer = c.AddLayer("Base");
        ride = layer.AddState("ride");
        return c;
    }

    /// <summary>
    /// Quoted names prove that the message points at the offender, and type names that it tells
    /// what kind of parameter was found. In the rows about another layer, the lambda first adds
    /// layer top with state x, and the transition to x is what must fail.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController, AnimatorControllerLayer, AnimatorState>, string> Mistakes() => new()
    {
        { "unknown condition parameter", (c, l, s) => s.AddTransition(s).AddCondition(AnimatorConditionMode.If, 0f, "jump"), "\"jump\"" },
        { "If on a float", (c, l, s) => s.AddTransition(s).AddCondition(AnimatorConditionMode.If, 0f, "lean"), "Float" },
        { "IfNot on a trigger", (c, l, s) => s.AddTransition(s).AddCondition(AnimatorConditionMode.IfNot, 0f, "manual"), "Trigger" },
        { "Greater on a bool", (c, l, s) => s.AddTransition(s).AddCondition(AnimatorConditionMode.Greater, 0f, "standing"), "Bool" },
        { "Equals on a float", (c, l, s) => s.AddTransition(s).AddCondition(AnimatorConditionMode.Equals, 1f, "lean"), "Float" },
        { "duplicate state", (c, l, s) => l.AddState("ride"), "\"ride\"" },
        { "duplicate parameter", (c, l, s) => c.AddParameter("lean", AnimatorControllerParameterType.Float), "\"lean\"" },
        { "duplicate layer", (c, l, s) => c.AddLayer("Base"), "\"Base\"" },
        { "blend tree on a missing parameter", (c, l, s) => s.motion = new BlendTree1D("moveAlong"), "\"moveAlong\"" },
        { "blend tree on a bool", (c, l, s) => l.AddState("stand", new BlendTree2D("lean", "standing")), "\"standing\"" },
        { "nested blend tree on a missing parameter", (c, l, s) => s.motion = new BlendTree1D("lean").AddChild(new BlendTree1D("pitch"), 0f), "\"pitch\"" },
        { "speed from a trigger", (c, l, s) => s.speedParameter = "manual", "\"manual\"" },
        { "transition to another layer's state", (c, l, s) => s.AddTransition(c.AddLayer("top").AddState("x")), "\"top\"" },
        { "any-state transition to another layer's state", (c, l, s) => l.AddAnyStateTransition(c.AddLayer("top").AddState("x")), "\"top\"" },
        { "unnamed state", (c, l, s) => l.AddState(""), "name" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void BuildMistakesAreRejectedWithAClearMessage(string label, Action<AnimatorController, AnimatorControllerLayer, AnimatorState> mistake, string mentioned)
    {
        // Built anew for each row, since a mistake may leave layers or transitions behind.
        var c = Controller(out var layer, out var ride);
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail the row.
        var e = Assert.Throws<ArgumentException>(() => mistake(c, layer, ride));
        Assert.True(e.Message.Contains(mentioned), $"{label}: \"{e.Message}\" should mention {mentioned}");
    }

    [Fact]
    public void BlendTreesRefuseToContainThemselves()
    {
        var outer = new BlendTree1D("lean", "outer");
        // inner already holds outer, so the first refusal below has to look through the children,
        // while the second is a tree added directly to itself.
        var inner = new BlendTree2D("lean", "lean", "inner").AddChild(outer, 0f, 0f);
        Assert.Throws<ArgumentException>(() => outer.AddChild(inner, 1f));
        Assert.Throws<ArgumentException>(() => outer.AddChild(outer, 2f));
    }

    [Fact]
    public void BlendTreesRefuseTwoChildrenInOnePlace()
    {
        var clip = new AnimationClip("pose");
        Assert.Throws<ArgumentException>(() => new BlendTree1D("lean").AddChild(clip, 0f).AddChild(clip, 0f));
        Assert.Throws<ArgumentException>(() => new BlendTree2D("lean", "gear").AddChild(clip, 1f, 0f).AddChild(clip, 1f, 0f));
    }

    [Fact]
    public void AOneShotNeedsADefaultStateToReturnTo()
    {
        var c = new AnimatorController();
        // The trigger exists, so the exception comes from the layer having no state yet and not
        // from an unknown parameter.
        c.AddParameter("manual", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("Base");
        Assert.Throws<InvalidOperationException>(() => layer.AddOneShot("manual", new AnimationClip("m"), "manual"));
    }

    /// <summary>
    /// NaN has its own row because a plain time &lt; 0 test is false for it.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ClipKeysNeedATimeOfZeroOrMore(float time)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip().AddPositionKey("root/Hips", time, default));
}
