/*
 * Delivers trigger and collision callbacks to the scripts on both sides of a pair. Each side is
 * told through its collider's object first, then through its rigid body's object when that is a
 * different one. Whether an object may receive is checked just before its own delivery, because an
 * earlier callback can have switched it off or destroyed it.
 */
using Jitter2.LinearMath;

namespace Sprocket.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Enter or exit, to the components of both objects (and of each collider's body object when that is another object).</summary>
    void SendTrigger(in ColliderPair pair, bool enter)
    {
        SendTriggerTo(pair.First, pair.Second, enter);
        SendTriggerTo(pair.Second, pair.First, enter);
    }

    void SendTriggerTo(Collider self, Collider other, bool enter)
    {
        var go = self.gameObject;
        SendTriggerTo(go, other, enter);
        // The owner is read after the first delivery, so a change made by those callbacks decides
        // who is told next.
        var bodyObject = self.owner?.gameObject;
        if (bodyObject != null && bodyObject != go) SendTriggerTo(bodyObject, other, enter);
    }

    /// <summary>Like the engine, physics messages reach disabled components too (they can enable themselves in response).</summary>
    static void SendTriggerTo(GameObject go, Collider other, bool enter)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        var list = go.components;
        // Count is read again on each turn, so the walk follows a list that a callback lengthens
        // or shortens.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || !mb.awoken || mb.IsDestroyed) continue;
            try
            {
                if (enter) mb.OnTriggerEnter(other);
                else mb.OnTriggerExit(other);
            }
            catch (Exception e) { Guarded.Failed(mb, enter ? "OnTriggerEnter" : "OnTriggerExit", e); }
        }
    }

    void SendCollision(Collider self, Collider other, in JVector point, in JVector normal, in JVector relativeVelocity)
    {
        var go = self.gameObject;
        SendCollisionTo(go, other, point, normal, relativeVelocity);
        var bodyObject = self.owner?.gameObject;
        if (bodyObject != null && bodyObject != go) SendCollisionTo(bodyObject, other, point, normal, relativeVelocity);
    }

    /// <summary>
    /// The caller has already turned normal and relativeVelocity to suit the receiver; the second
    /// side of a pair gets both negated.
    /// </summary>
    void SendCollisionTo(GameObject go, Collider other, in JVector point, in JVector normal, in JVector relativeVelocity)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        // One report object is reused for every callback: components must not keep it.
        collisionReport.collider = other;
        collisionReport.point = point.ToNumerics();
        collisionReport.normal = normal.ToNumerics();
        collisionReport.relativeVelocity = relativeVelocity.ToNumerics();
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            // Checked per component, since a callback earlier in the list may have destroyed this
            // one.
            if (list[i] is not MonoBehaviour mb || !mb.awoken || mb.IsDestroyed) continue;
            try { mb.OnCollisionEnter(collisionReport); }
            catch (Exception e) { Guarded.Failed(mb, "OnCollisionEnter", e); }
        }
    }
}
