using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Gives a new Jitter body room in its contact and connection books up front. Jitter creates them
/// empty and grows them at the body's first contacts, which would allocate in the middle of play
/// (a new police car's first crash) instead of when the body is made. The books are Jitter's
/// internal fields, reached by name; should a Jitter version rename them, bodies simply grow their
/// books the usual way.
/// </summary>
internal static class ContactBookReserve
{
    private static bool sUnavailable;

    public static void Reserve(JitterBody body, int contacts, int connections)
    {
        if (sUnavailable)
        {
            return;
        }
        try
        {
            ContactsOf(body).EnsureCapacity(contacts);
            var list = ConnectionsOf(body);
            if (list.Capacity < connections)
            {
                list.Capacity = connections;
            }
        }
        catch (MissingFieldException)
        {
            sUnavailable = true;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JitterBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JitterBody> ConnectionsOf(JitterBody body);
}
