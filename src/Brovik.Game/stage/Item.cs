using Brovik.Engine;

namespace Brovik.Game.Stage;

/// <summary>Marks a pickup's object; it has no fields or behaviour.</summary>
public class Item : Component
{
}
