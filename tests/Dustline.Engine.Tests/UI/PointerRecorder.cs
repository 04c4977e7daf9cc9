using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests.UI;

/// <summary>Writes every pointer call it gets into a shared journal, tagged with its object's name.</summary>
internal sealed class PointerRecorder : Component
{
    public List<string> Journal { get; set; } = new();

    protected override void OnPointerEnter(PointerEvent pointer) => Journal.Add(Name + ".Enter");

    protected override void OnPointerExit(PointerEvent pointer) => Journal.Add(Name + ".Exit");

    protected override void OnPointerDown(PointerEvent pointer) => Journal.Add(Name + ".Down");

    protected override void OnPointerDrag(PointerEvent pointer) => Journal.Add(Name + ".Drag");

    protected override void OnPointerUp(PointerEvent pointer) => Journal.Add(Name + ".Up");
}
