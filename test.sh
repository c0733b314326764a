#!/usr/bin/env bash
# Restores, builds and runs every test project of the solution, then prints one summary line.
# The window smoke test needs an X display: without one, a virtual one (Xvfb) is started.
set -uo pipefail
cd "$(dirname "$0")"
root=$(pwd)

need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
# the end-to-end window test drives the program with real X input and screenshots its window
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
command -v import >/dev/null 2>&1 || need+=(imagemagick)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] \
  || ls /usr/lib/*/dri/*swrast* >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
if [ ${#need[@]} -gt 0 ]; then
  echo "installing ${need[*]}"
  if [ "$(id -u)" = 0 ]; then
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}") >/dev/null 2>&1 \
      || echo "warning: could not install ${need[*]}"
  else
    (sudo -n apt-get update -qq && sudo -n env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}") >/dev/null 2>&1 \
      || echo "warning: could not install ${need[*]} (run as root or install them by hand)"
  fi
fi

xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  # Xvfb picks a free display number itself and writes it to the descriptor given once it is ready
  xvfb_fd=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1280x1280x24 -nolisten tcp 3>"$xvfb_fd" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 1 100); do
    [ -s "$xvfb_fd" ] && break
    kill -0 "$xvfb_pid" 2>/dev/null || break
    sleep 0.1
  done
  n=$(tr -dc '0-9' <"$xvfb_fd")
  rm -f "$xvfb_fd"
  if [ -n "$n" ]; then
    export DISPLAY=":$n"
  else
    echo "warning: Xvfb did not start; the window tests will fail"
    kill "$xvfb_pid" 2>/dev/null
    xvfb_pid=""
  fi
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
dotnet restore Tav.slnx -v q || { echo "0 passed, 1 failed"; exit 1; }
dotnet build Tav.slnx --no-restore -c Debug -v q -nologo || { echo "0 passed, 1 failed"; exit 1; }

results="$root/TestResults"
rm -rf "$results"
dotnet test Tav.slnx --no-build -c Debug --results-directory "$results" --logger "trx" -v q -nologo
rc=$?

passed=0; failed=0; skipped=0
for f in "$results"/*.trx; do
  [ -e "$f" ] || continue
  line=$(grep -o '<Counters [^>]*>' "$f" | head -1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$line")
  fl=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$line")
  t=$(sed -n 's/.* total="\([0-9]*\)".*/\1/p' <<<"$line")
  e=$(sed -n 's/.* executed="\([0-9]*\)".*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0})); failed=$((failed + ${fl:-0}))
  skipped=$((skipped + ${t:-0} - ${e:-0}))
done
if [ "$rc" != 0 ] && [ "$failed" = 0 ]; then failed=1; fi
# the failed tests with the first lines of their messages, so that a failure far from here is readable
if [ "$failed" != 0 ] && command -v python3 >/dev/null 2>&1; then
  python3 - "$results" <<'PY'
import glob, sys, xml.etree.ElementTree as ET
ns = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
for path in sorted(glob.glob(sys.argv[1] + "/*.trx")):
    try:
        root = ET.parse(path).getroot()
    except ET.ParseError as e:
        print(f"unreadable test results {path}: {e}")
        continue
    for r in root.iterfind(".//t:UnitTestResult", ns):
        if r.get("outcome") != "Failed":
            continue
        message = r.findtext(".//t:Message", default="", namespaces=ns).strip().splitlines()
        trace = r.findtext(".//t:StackTrace", default="", namespaces=ns).strip().splitlines()
        print("FAILED " + r.get("testName", "?"))
        for line in message[:12] + trace[:6]:
            print("    " + line)
PY
fi

# The binding generator: its own tests, then the generated bindings as the catalogue gives them.
if command -v python3 >/dev/null 2>&1; then
  export PYTHONDONTWRITEBYTECODE=1
  py_out=$(python3 -m unittest discover -s tools/bindinggen -p 'test_*.py' 2>&1)
  py_rc=$?
  ran=$(sed -n 's/^Ran \([0-9]*\) tests\{0,1\}.*/\1/p' <<<"$py_out")
  bad=$(grep -oE '(failures|errors)=[0-9]+' <<<"$py_out" | cut -d= -f2 | awk '{ s += $1 } END { print s + 0 }')
  if [ "$py_rc" = 0 ]; then
    passed=$((passed + ${ran:-0}))
  else
    echo "bindinggen: the generator's tests failed:"
    sed 's/^/  /' <<<"$py_out"
    bad=${bad:-1}; [ "$bad" -gt 0 ] 2>/dev/null || bad=1
    passed=$((passed + ${ran:-0} - bad)); [ "$passed" -ge 0 ] || passed=0
    failed=$((failed + bad))
  fi
  if check_out=$(python3 tools/bindinggen/generate.py --check 2>&1); then
    passed=$((passed + 1))
  else
    echo "bindinggen: the generated bindings are stale; run python3 tools/bindinggen/generate.py:"
    sed 's/^/  /' <<<"$check_out"
    failed=$((failed + 1))
  fi
else
  echo "bindinggen: python3 is missing, the generator's check did not run"
  failed=$((failed + 1))
fi
# The build rules go by a project's place in the repository, never by where the checkout lies: a
# copy of it under a folder named src (and a space in its path) builds a test project as here, and a
# project outside src/, tests/ and bench/ keeps its warnings as warnings there.
place_tmp=$(mktemp -d)
place_copy="$place_tmp/a checkout/src/tav"
place_out=$(
  set -e
  mkdir -p "$place_copy/tools/place-probe"
  tar --exclude=./.git --exclude=bin --exclude=obj --exclude=TestResults --exclude=BenchmarkDotNet.Artifacts -cf - . \
    | tar -xf - -C "$place_copy"
  printf '<Project Sdk="Microsoft.NET.Sdk" />\n' >"$place_copy/tools/place-probe/PlaceProbe.csproj"
  printf '#warning a warning outside src/, tests/ and bench/ is no error\nnamespace PlaceProbe;\n' >"$place_copy/tools/place-probe/Probe.cs"
  dotnet build "$place_copy/tools/place-probe" -c Debug -v q -nologo 2>&1
  dotnet build "$place_copy/tests/Tav.Gui.Tests" -c Debug -v q -nologo 2>&1
)
place_rc=$?
rm -rf "$place_tmp"
if [ "$place_rc" = 0 ]; then
  passed=$((passed + 1))
else
  echo "build rules: a copy of the checkout under a folder named src does not build as here:"
  sed 's/^/  /' <<<"$place_out"
  failed=$((failed + 1))
fi

if [ "$skipped" -gt 0 ]; then
  echo "$passed passed, $failed failed, $skipped skipped"
else
  echo "$passed passed, $failed failed"
fi
[ "$failed" = 0 ]
