using System.Collections;

namespace Sprocket.Platform.Tests.Animation;

/// <summary>Writes each frame hook it receives into a shared log, tagged with its own label.</summary>
public sealed class FrameRecorder : MonoBehaviour
{
    public List<string> log = new();
    public string label = "";

    public override void Start() => StartCoroutine(EveryFrame());

    IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            log.Add(label + "routine");
        }
    }

    public override void Update() => log.Add(label + "Update");
    public override void OnAnimatorIK(int layerIndex) => log.Add(label + "IK" + layerIndex);
    public override void LateUpdate() => log.Add(label + "LateUpdate");
}
