/*
 * Selects which draw-list call ShapeRenderer.Draw makes for its shape.
 */
namespace PawParty.Engine.Drawing;

public enum ShapeKind { Rect, RoundedRect, Circle, Ring }
