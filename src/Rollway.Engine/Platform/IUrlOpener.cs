namespace Rollway.Engine.Platform;

/// <summary>Hands a link to whatever the device opens links with.</summary>
public interface IUrlOpener
{
    /// <summary>False, with the reason logged, when the link was refused or could not be handed on.</summary>
    bool OpenUrl(string url);
}
