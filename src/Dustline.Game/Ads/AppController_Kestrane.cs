using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Game.Ads;

/// <summary>Layout helpers between the UI's frame (720 high, as wide as the window's shape) and the screen's pixels, and switches for groups of objects.</summary>
public sealed class AppController_Kestrane : Component
{
    public static float getMWidth(float pWidth) => pWidth * 100f / World.Current.UI.Frame.Width / 100f * World.Current.Screen.Width;

    public static float getMHeight(float pHeight) => pHeight * 100f / UISystem.ReferenceHeight / 100f * World.Current.Screen.Height;

    public static float getRWidth(float pWidth) => pWidth * 100f / World.Current.Screen.Width / 100f * World.Current.UI.Frame.Width;

    public static float getRHeight(float pHeight) => pHeight * 100f / World.Current.Screen.Height / 100f * UISystem.ReferenceHeight;

    public static void ButtonsOff(GameObject[] offButton, bool trueOrFalse)
    {
        foreach (var target in offButton)
        {
            target.SetActive(trueOrFalse);
        }
    }

    /// <summary>The engine's colliders stand in for the flat ones a touch layout uses.</summary>
    public static void CollidersOff(GameObject[] offCollider, bool trueOrFalse)
    {
        foreach (var target in offCollider)
        {
            if (target.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = trueOrFalse;
            }
        }
    }
}
