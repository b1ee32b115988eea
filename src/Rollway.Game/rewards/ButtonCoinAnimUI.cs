using Rollway.Engine.Core;
using Rollway.Engine.Scenes;

namespace com.qzt.game;

/// <summary>One flying coin of a payout burst; for now only the share of the payout it carries.</summary>
[StandIn]
public class ButtonCoinAnimUI : Component
{
    public int coin;
    public int multiply = 1;
}
