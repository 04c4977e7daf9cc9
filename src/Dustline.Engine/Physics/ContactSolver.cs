namespace Dustline.Engine.Physics;

/// <summary>Pushes dynamic bodies out of the solid colliders they sank into, a few passes so stacked contacts settle.</summary>
internal static class ContactSolver
{
    private const int Iterations = 4;

    public static void Resolve(List<ColliderPair> pairs)
    {
        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            var touched = false;
            for (var i = 0; i < pairs.Count; i++)
            {
                var pair = pairs[i];
                if (ShapeOverlap.TryGetContact(pair.A.Shape, pair.B.Shape, out var contact))
                {
                    touched = true;
                    Separate(pair.A.DynamicBody, pair.B.DynamicBody, contact);
                }
            }

            if (!touched)
            {
                return;
            }
        }
    }

    /// <summary>Two dynamic bodies share the way out, the lighter one moving further.</summary>
    private static void Separate(Rigidbody? a, Rigidbody? b, in Contact contact)
    {
        if (a != null && b != null)
        {
            var aShare = b.Mass / (a.Mass + b.Mass);
            a.PushOut(contact.Normal, contact.Depth * aShare);
            b.PushOut(-contact.Normal, contact.Depth * (1f - aShare));
        }
        else if (a != null)
        {
            a.PushOut(contact.Normal, contact.Depth);
        }
        else
        {
            b?.PushOut(-contact.Normal, contact.Depth);
        }
    }
}
