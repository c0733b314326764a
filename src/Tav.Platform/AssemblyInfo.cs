namespace Tav.Platform;
