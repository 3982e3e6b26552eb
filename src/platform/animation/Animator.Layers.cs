namespace Sprocket.Platform;

public sealed partial class Animator
{
    public int layerCount => Ready() ? layers.Length : 0;

    public string GetLayerName(int layerIndex) => Ready() ? layers[layerIndex].Layer.name : "";

    /// <summary>The index of the named layer, or −1.</summary>
    public int GetLayerIndex(string layerName)
    {
        if (!Ready()) return -1;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Layer.name == layerName) return i;
        return -1;
    }

    /// <summary>How much the layer's pose covers the layers below, 0 to 1. The base layer always weighs 1.</summary>
    public float GetLayerWeight(int layerIndex) => Ready() ? layers[layerIndex].Weight : 0f;

    /// <summary>Sets the layer's weight, clamped to 0..1; ignored for the base layer, which always weighs 1.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (!Ready() || layerIndex == 0) return;
        layers[layerIndex].Weight = Math.Clamp(weight, 0f, 1f);
    }
}
