/*
 * Binds ten component classes of the sect pages to the package items they stand for, each under
 * the name in its own ComponentName constant, so the name passed here and the one the class uses
 * cannot drift apart. A new component class of this folder needs its own RegisterItem call in
 * Register.
 */
using Tav.UI;

namespace Tav.Pages.Sect;

/// <summary>The classes of this folder's pages and items, registered for their items of the package.</summary>
internal sealed class TavSectPages : ITavPageRegistration
{
    public void Register()
    {
        TavUIUtil.RegisterItem<TavRelationPageUICtr>(TavRelationPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSectMonsterRoomPageUICtr>(TavSectMonsterRoomPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSectPlantRoomPageUICtr>(TavSectPlantRoomPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSelectSectPageUICtr>(TavSelectSectPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSectTPPageUICtr>(TavSectTPPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSectSourcePointPageUICtr>(TavSectSourcePointPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSectGradePageUICtr>(TavSectGradePageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSectJobPageUICtr>(TavSectJobPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavTeacherPageUICtr>(TavTeacherPageUICtr.ComponentName);
        TavUIUtil.RegisterItem<TavSectStorePageUICtr>(TavSectStorePageUICtr.ComponentName);
    }
}
