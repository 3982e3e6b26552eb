using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>
/// Turns the garage's stand: slowly by itself, and with the pointer dragged across the bicycle. A
/// press aimed at the bicycle (or at nothing) lets the drag turn it; once let, it stays so.
/// </summary>
public sealed class CarRotate : MonoBehaviour
{
    /// <summary>Degrees a second the stand turns by itself.</summary>
    public int Speed = 10;

    /// <summary>Degrees per reference unit the pointer moves across.</summary>
    public float rotationSpeed = 0.2f;

    public bool isDrag;

    /// <summary>The object the last press was aimed at.</summary>
    public string carname = "";

    /// <summary>The object name a press must hit to start a drag.</summary>
    public const string DragTarget = "Car1";

    float lastPointerX;

    public override void Update()
    {
        float pointerX = Input.mousePosition.X;
        if (!Input.GetMouseButtonDown(0)) transform.Rotate(0f, Speed * Time.deltaTime, 0f);
        else Aim();
        if (isDrag && Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
            transform.Rotate(-Vector3.UnitY, (pointerX - lastPointerX) * rotationSpeed, Space.World);
        lastPointerX = pointerX;
    }

    void Aim()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        if (Physics.Raycast(ray.origin, ray.direction, out var hit))
        {
            carname = hit.collider.gameObject.name;
            Debug.Log(carname);
            if (carname == DragTarget) isDrag = true;
        }
        else isDrag = true;
    }
}
