#!/usr/bin/env bash
# Starts a throwaway PostgreSQL cluster (a temporary folder, 127.0.0.1 only) and the leaderboard server against it.
# Ctrl-C or SIGTERM stops both and removes the cluster. ZORBEL_SERVER_PORT (5080) and ZORBEL_SERVER_WORKERS (2) change
# the server's port and its verification workers.
set -euo pipefail
cd "$(dirname "$0")/.."
port=${ZORBEL_SERVER_PORT:-5080}
workers=${ZORBEL_SERVER_WORKERS:-2}
bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
if [ -z "$bin" ] || [ ! -x "$bin/initdb" ]; then
  echo "PostgreSQL is not installed: apt-get install postgresql" >&2
  exit 1
fi
free_port() {
  local p
  while :; do
    p=$((20000 + RANDOM % 40000))
    (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null || { echo "$p"; return; }
  done
}
dir=$(mktemp -d /tmp/zorbel-pg-XXXXXX)
chmod 755 "$dir"
# initdb refuses to run as root: the cluster belongs to the package's unprivileged user then.
as_owner() {
  if [ "$(id -u)" -eq 0 ]; then
    chown -R postgres:postgres "$dir"
    runuser -u postgres -- "$@"
  else
    "$@"
  fi
}
pgport=$(free_port)
as_owner "$bin/initdb" -D "$dir/data" -A trust -U zorbel -E UTF8 --no-instructions >/dev/null
as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/postgres.log" -w -o "-c listen_addresses=127.0.0.1 -p $pgport -k $dir" start >/dev/null
stop() {
  as_owner "$bin/pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null || true
  rm -rf "$dir"
}
trap stop EXIT
echo "PostgreSQL on 127.0.0.1:$pgport (in $dir); leaderboard server on http://127.0.0.1:$port with $workers workers"
dotnet run --project src/Server -c Release -- --db "Host=127.0.0.1;Port=$pgport;Username=zorbel;Database=postgres" \
  --urls "http://127.0.0.1:$port" --workers "$workers"
