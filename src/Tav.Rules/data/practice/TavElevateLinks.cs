namespace Tav.Core;

/// <summary>The elevation records' port among the session's (<see cref="TavGameLinks"/>).</summary>
public static class TavElevateLinks
{
    extension(TavGameLinks links)
    {
        /// <summary>The elevation records' port, none until the game installs it.</summary>
        public ITavElevateLink? Elevate
        {
            get => links.Port<ITavElevateLink>();
            set => links.SetPort(value);
        }
    }
}
