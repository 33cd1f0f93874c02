/*
 * Routes one contact message to the behaviours that should hear it. Send picks the objects,
 * Deliver walks each one's components, and Invoke maps the message to a callback. The argument
 * travels untyped, so its runtime type must match the message.
 */
namespace Engine;

internal enum ContactMessage
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    ControllerHit,
}

/// <summary>
/// Delivers contact callbacks to the behaviours on a collider's object and, when its rigid body sits on
/// another object, on that one too. Each callback is guarded so one failure does not stop the others.
/// </summary>
internal static class ContactDispatch
{
    public static void Send(Collider self, ContactMessage message, object argument)
    {
        // An earlier callback may have taken this collider out of the world, and then it hears
        // nothing more.
        if (self.World is null) return;
        var go = self.gameObject;
        Deliver(go, message, argument);
        // Read after the first delivery, so it reflects what those callbacks changed; the
        // comparison keeps a body on the same object from being told twice.
        var bodyObject = self.Body?.gameObject;
        if (bodyObject is not null && bodyObject != go) Deliver(bodyObject, message, argument);
    }

    static void Deliver(GameObject go, ContactMessage message, object argument)
    {
        var list = go.components;
        // Count is read again on each pass because a callback can add or remove components.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour { IsAwake: true, IsDestroyed: false } b) continue;
            try
            {
                Invoke(b, message, argument);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    static void Invoke(Behaviour b, ContactMessage message, object argument)
    {
        // A mismatched argument fails its cast here, and Deliver logs that like an exception from
        // the callback.
        switch (message)
        {
            case ContactMessage.TriggerEnter: b.OnTriggerEnter((Collider)argument); break;
            case ContactMessage.TriggerStay: b.OnTriggerStay((Collider)argument); break;
            case ContactMessage.TriggerExit: b.OnTriggerExit((Collider)argument); break;
            case ContactMessage.CollisionEnter: b.OnCollisionEnter((Collision)argument); break;
            case ContactMessage.CollisionStay: b.OnCollisionStay((Collision)argument); break;
            case ContactMessage.CollisionExit: b.OnCollisionExit((Collision)argument); break;
            case ContactMessage.ControllerHit: b.OnControllerColliderHit((ControllerColliderHit)argument); break;
        }
    }
}
