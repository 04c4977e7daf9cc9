using System.Numerics;

namespace Dustline.Engine.Physics;

/// <summary>
/// Pushes dynamic bodies out of the solid colliders they sank into, a few passes so stacked contacts
/// settle; then goes over the speeds at those contacts a few times more, so a stack hands its weight
/// down to what holds it instead of pressing its lower bodies into the ground.
/// </summary>
internal sealed class ContactSolver
{
    private const int Iterations = 4;
    private const int SpeedPasses = 4;

    private readonly List<Touch> touches = new(256);

    public void Resolve(List<ColliderPair> pairs)
    {
        touches.Clear();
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
                    touches.Add(new Touch(pair.A.DynamicBody, pair.B.DynamicBody, contact.Normal));
                }
            }

            if (!touched)
            {
                break;
            }
        }

        for (var pass = 0; pass < SpeedPasses; pass++)
        {
            for (var i = 0; i < touches.Count; i++)
            {
                var touch = touches[i];
                Meet(touch.A, touch.B, touch.Normal);
            }
        }
    }

    private static void Separate(Rigidbody? a, Rigidbody? b, in Contact contact)
    {
        if (a != null && b != null)
        {
            Rigidbody.PushApart(a, b, contact.Normal, contact.Depth);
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

    private static void Meet(Rigidbody? a, Rigidbody? b, Vector3 normal)
    {
        if (a != null && b != null)
        {
            Rigidbody.Meet(a, b, normal);
        }
        else if (a != null)
        {
            a.StopAgainst(normal);
        }
        else
        {
            b?.StopAgainst(-normal);
        }
    }

    /// <summary>A contact found this step: its bodies, either of which may be still, and the normal from B to A.</summary>
    private readonly record struct Touch(Rigidbody? A, Rigidbody? B, Vector3 Normal);
}
