namespace Tav.Engine;
