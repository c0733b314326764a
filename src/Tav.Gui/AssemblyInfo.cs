namespace Tav.Gui;
