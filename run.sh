#!/usr/bin/env bash
# Restores, builds and starts the client. With no server host set, the loopback test server
# is started first and the client is pointed at it; it is stopped again when the client exits.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Tav.Desktop/Tav.Desktop.csproj -c Debug -v q -nologo

server_pid=""
server_log=""
stop_server() {
  if [ -n "$server_pid" ] && kill -0 "$server_pid" 2>/dev/null; then
    # the server ends on Ctrl-C (SIGINT); anything still alive after that is killed
    kill -INT "$server_pid" 2>/dev/null || true
    for _ in $(seq 1 50); do kill -0 "$server_pid" 2>/dev/null || break; sleep 0.1; done
    kill -0 "$server_pid" 2>/dev/null && kill -KILL "$server_pid" 2>/dev/null
    wait "$server_pid" 2>/dev/null || true
  fi
  server_pid=""
  [ -n "$server_log" ] && rm -f "$server_log"
  server_log=""
}
trap stop_server EXIT
trap 'exit 130' INT
trap 'exit 143' TERM

if [ -z "${TAV_SERVER_HOST:-}" ] && [ -d src/Tav.LocalServer ]; then
  dotnet build src/Tav.LocalServer/Tav.LocalServer.csproj -c Debug -v q -nologo
  port="${TAV_SERVER_PORT:-9527}"
  room_port="${TAV_ROOM_PORT:-9752}"
  server_log=$(mktemp)
  # started as a job of its own (set -m) so that SIGINT is not ignored by it, as it would be for a
  # plain background command of a script
  set -m
  dotnet src/Tav.LocalServer/bin/Debug/net10.0/Tav.LocalServer.dll --port "$port" --room-port "$room_port" >"$server_log" 2>&1 &
  server_pid=$!
  set +m
  # wait until it listens (it prints the port it bound, which matters for --port 0)
  bound=""
  room_bound=""
  for _ in $(seq 1 300); do
    bound=$(sed -n 's|^test server listening on ws://127\.0\.0\.1:\([0-9]*\)/.*|\1|p' "$server_log" | head -1)
    room_bound=$(sed -n 's|^room server listening on ws://127\.0\.0\.1:\([0-9]*\)/.*|\1|p' "$server_log" | head -1)
    [ -n "$bound" ] && [ -n "$room_bound" ] && break
    kill -0 "$server_pid" 2>/dev/null || break
    sleep 0.1
  done
  if [ -z "$bound" ] || [ -z "$room_bound" ]; then
    echo "run.sh: the test server did not start on port $port:" >&2
    cat "$server_log" >&2
    exit 1
  fi
  echo "test server listening on 127.0.0.1:$bound"
  export TAV_SERVER_HOST=127.0.0.1 TAV_SERVER_PORT="$bound" TAV_ROOM_PORT="$room_bound"
fi
# not exec: the EXIT trap stops the server once the client is gone
dotnet src/Tav.Desktop/bin/Debug/net10.0/Tav.Desktop.dll "$@"
