# Source it (". .ci/start-postgres.sh"): starts a throwaway PostgreSQL on loopback, on a free port, in a fresh
# folder under /tmp, and exports MURKBAKE_TEST_PG for the server's PostgreSQL tests. "stop_postgres" stops it
# and deletes its folder. Needs Debian's postgresql package. Returns non-zero (and exports nothing) when the
# server did not start, so no test ever runs against a server left by an earlier run.
PG_BIN="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)"
PG_DIR=""
PG_PORT=""

run_pg() {
  if [ "$(id -u)" = "0" ]; then su postgres -c "$*"; else sh -c "$*"; fi
}

stop_postgres() {
  [ -n "$PG_DIR" ] || return 0
  [ -d "$PG_DIR/data" ] && run_pg "$PG_BIN/pg_ctl -D $PG_DIR/data -m fast -w stop >/dev/null 2>&1" || true
  rm -rf "$PG_DIR"
  PG_DIR=""
  unset MURKBAKE_TEST_PG
}

start_postgres() {
  [ -n "$PG_BIN" ] || { echo "postgres: no PostgreSQL in /usr/lib/postgresql (apt-get install postgresql)"; return 1; }
  local port
  for port in $(seq 55432 55531); do
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then PG_PORT=$port; break; fi
  done
  [ -n "$PG_PORT" ] || { echo "postgres: no free port in 55432-55531"; return 1; }
  PG_DIR="$(mktemp -d /tmp/murkbake-pg.XXXXXX)"
  local user
  user="$(id -un)"
  if [ "$(id -u)" = "0" ]; then chown postgres "$PG_DIR"; user=postgres; fi
  run_pg "$PG_BIN/initdb -D $PG_DIR/data -U $user -A trust >/dev/null" || { stop_postgres; return 1; }
  run_pg "$PG_BIN/pg_ctl -D $PG_DIR/data -o '-p $PG_PORT -k $PG_DIR -c listen_addresses=127.0.0.1' -l $PG_DIR/log -w start >/dev/null" \
    || { cat "$PG_DIR/log" 2>/dev/null; stop_postgres; return 1; }
  export MURKBAKE_TEST_PG="Host=127.0.0.1;Port=$PG_PORT;Username=$user;Database=postgres"
  echo "postgres: running on port $PG_PORT in $PG_DIR (stop_postgres stops it)"
}

start_postgres
