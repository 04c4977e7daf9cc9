using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

/// <summary>Writes every pointer call it gets into a shared journal, tagged with its object's name.</summary>
internal sealed class PointerRecorder : Component, IPointerHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnPointerEnter(PointerEvent pointer) => Journal.Add(Name + ".Enter");

    public void OnPointerExit(PointerEvent pointer) => Journal.Add(Name + ".Exit");

    public void OnPointerDown(PointerEvent pointer) => Journal.Add(Name + ".Down");

    public void OnPointerDrag(PointerEvent pointer) => Journal.Add(Name + ".Drag");

    public void OnPointerUp(PointerEvent pointer) => Journal.Add(Name + ".Up");
}
