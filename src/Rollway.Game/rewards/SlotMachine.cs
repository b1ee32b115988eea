using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>The reward wheel on the complete panel; for now only the amount it would multiply.</summary>
[StandIn]
public class SlotMachine : Component
{
    public int coinscollected;
}
