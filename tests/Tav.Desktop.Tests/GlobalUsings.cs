// The namespaces the window road's parts all read (the road lies in one partial class over many files).
global using System.Globalization;
global using Newtonsoft.Json.Linq;
global using Tav.LocalServer;
global using Tav.LocalServer.Modules;
global using Tav.Pages.Activities;
global using Tav.Pages.Items;
global using Tav.Pages.Sect;
global using Tav.World;
global using Xunit;
global using Xunit.Abstractions;
