/*
 * Turns pointer callbacks into strings such as "Pad drag 0", which tests compare in order, and
 * keeps the movement of each drag in pixels and in canvas units.
 */
using Bladegrove.Engine.UI;
using Microsoft.Xna.Framework;

namespace Bladegrove.Engine.Tests.UI;

/// <summary>A component that writes every pointer event it hears to a shared list.</summary>
internal sealed class PointerLog : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>
    /// Settable so that several components can write to one list, which preserves the order of
    /// events across elements; the deltas stay separate per component.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public List<Vector2> Deltas { get; } = new();

    public List<Vector2> CanvasDeltas { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{SceneObject.Name} down {eventData.PointerId}");

    public void OnDrag(PointerEventData eventData)
    {
        Events.Add($"{SceneObject.Name} drag {eventData.PointerId}");
        Deltas.Add(eventData.Delta);
        CanvasDeltas.Add(eventData.CanvasDelta);
    }

    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{SceneObject.Name} up {eventData.PointerId}");
}
